using Lantern.Engine.UI;

namespace Lantern.Game.Widgets;

/// <summary>A button that locks itself for <see cref="IntervalTime"/> seconds of game time after each click.</summary>
public class UILogicButton : Button
{
    public float IntervalTime { get; set; } = 0.8f;
    public bool isClick { get; private set; }
    public float tempTime { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        // The lock must not show: no tint on press, hover or while locked.
        Transition = false;
        RefreshState();
    }

    public override void OnPointerClick(PointerEventData e)
    {
        // Only a click that went through starts the lock; a click on a button another script
        // switched off must not switch it back on when the lock ends.
        if (!IsInteractable() || !IsActiveAndEnabled) return;
        base.OnPointerClick(e);
        BeginCoolDown();
    }

    public override bool Press()
    {
        if (!base.Press()) return false;
        BeginCoolDown();
        return true;
    }

    protected override void Update()
    {
        if (!isClick) return;
        tempTime += World.Time.DeltaTime;
        if (tempTime > IntervalTime)
        {
            tempTime = 0f;
            Interactable = true;
            isClick = false;
        }
    }

    private void BeginCoolDown()
    {
        isClick = true;
        Interactable = false;
    }
}
