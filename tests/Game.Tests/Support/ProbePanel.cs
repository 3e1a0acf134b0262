using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Shell;
using Lantern.Game.UI;

namespace Lantern.Game.Tests.Support;

/// <summary>
/// A stand-in panel for templates a test wants to watch: counts its creations, main-button
/// presses and back requests. Register it with <see cref="Register"/>.
/// </summary>
public sealed class ProbePanel : BasePanel
{
    private Button? _main;

    public int MainPresses { get; private set; }
    public int Backs { get; private set; }
    public bool CloseOnBack { get; set; } = true;

    public override Button? MainButton => _main;

    public override bool OnBack()
    {
        Backs++;
        if (CloseOnBack) HidePanel();
        return CloseOnBack;
    }

    /// <summary>Makes <paramref name="kind"/> build probe panels; the returned list collects each one built.</summary>
    public static List<ProbePanel> Register(MainManager main, PanelKind kind)
    {
        var built = new List<ProbePanel>();
        main.SetTemplate(kind, parent =>
        {
            var panel = Ui.Panel<ProbePanel>(parent, "Probe" + kind, new Vector2(400f, 300f));
            panel._main = Ui.Button(panel.BackObject!, "Main", "button_gold", "OK", new Vector2(200f, 96f));
            panel._main.OnClick.AddListener(() => panel.MainPresses++);
            built.Add(panel);
            return panel.Node;
        });
        return built;
    }

    /// <summary>A template that builds a bare node (no panel component), counting its uses.</summary>
    public static List<Node> RegisterBare(MainManager main, PanelKind kind)
    {
        var built = new List<Node>();
        main.SetTemplate(kind, parent =>
        {
            var node = Ui.FullScreen(parent, "Bare" + kind);
            built.Add(node);
            return node;
        });
        return built;
    }
}
