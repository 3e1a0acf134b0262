using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Shell;

/// <summary>
/// The scene root's base: the floating tip, the level countdown, the parent of every panel,
/// the panel templates and the click effect template.
/// </summary>
public abstract class SceneBase : Component
{
    private readonly Dictionary<PanelKind, Func<Node, Node>> _templates = new();

    public Node? TipsPart { get; set; }
    public Label? TipsText { get; set; }
    public TimeController? GameTime { get; set; }
    public Node? PanelParent { get; set; }
    public Func<Node, Node>? ClickEffect { get; set; }

    public void SetTemplate(PanelKind kind, Func<Node, Node> template) => _templates[kind] = template;

    public bool HasTemplate(PanelKind kind) => _templates.ContainsKey(kind);

    internal void RemoveTemplate(PanelKind kind) => _templates.Remove(kind);

    /// <summary>Creates a panel from its template under <see cref="PanelParent"/> at scale 1; null when there is no template yet.</summary>
    public Node? CreatePanel(PanelKind kind)
    {
        if (PanelParent == null || !_templates.TryGetValue(kind, out var template)) return null;
        var node = template(PanelParent);
        node.LocalScale = System.Numerics.Vector3.One;
        return node;
    }

    /// <summary>
    /// The usual way to show a panel: reuse the live instance (activating it) or create it from its
    /// template, then bring it to the front unless told not to. Null when the panel kind has no
    /// template in this build.
    /// </summary>
    public T? OpenPanel<T>(PanelKind kind, T? instance, bool toFront = true) where T : Component
    {
        if (instance == null || instance.IsDestroyed)
        {
            var node = CreatePanel(kind);
            instance = node?.GetComponentInChildren<T>(includeInactive: true);
            if (instance == null) return null;
        }
        instance.Node.SetActive(true);
        if (toFront) instance.Node.SetAsLastSibling();
        return instance;
    }

    public abstract void ShowTipsPart(string tips);

    public abstract void PauseTime();

    public abstract void ContinueTime();
}
