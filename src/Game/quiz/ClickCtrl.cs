using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Tweening;
using Lantern.Engine.UI;
using Lantern.Game.Widgets;
using Lantern.Game.Core;

namespace Lantern.Game.Quiz;

/// <summary>Shows the scene's touch effect where the player clicked its object.</summary>
public sealed class ClickCtrl : Component, IPointerClickHandler
{
    public const float EffectLifetime = 2f;

    public void OnPointerClick(PointerEventData e)
    {
        Lantern.Game.Core.Log.Platform.Information("------------click---");
        var root = SceneRoot.Instance;
        if (root?.ClickEffect == null || root.PanelParent == null) return;
        var effect = World.Instantiate(root.ClickEffect, root.PanelParent);
        // Pointer positions are already canvas units from the centre, so the press point is the
        // effect's place as it is (under the finger at any window size).
        effect.WorldPosition = new Vector3(e.PressPosition, 0f);
        effect.LocalScale = Vector3.One;
        effect.SetAsLastSibling();
        effect.TweenScale(1f, EffectLifetime).OnComplete(effect.Destroy);
    }
}
