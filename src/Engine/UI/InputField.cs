/*
 * Edits a string from the frame's typed characters while the event system's Focused is this field.
 * All edits go through the Text setter, which applies the limit, refreshes the labels and raises
 * OnValueChanged. Enter gives up the focus and raises OnEndEdit; losing focus by a press elsewhere
 * does not.
 */
using Lantern.Engine.Core;
using Lantern.Engine.Input;

namespace Lantern.Engine.UI;

/// <summary>
/// One line of typed text. A click focuses it; typed characters, Backspace and Enter edit it
/// while focused. Shows <see cref="Placeholder"/> when empty.
/// </summary>
public sealed class InputField : Component, IPointerClickHandler
{
    private string _text = "";
    private float _blink;

    public Label? TextLabel { get; set; }
    public Label? Placeholder { get; set; }
    public int CharacterLimit { get; set; }
    public bool Interactable { get; set; } = true;

    public event Action<string>? OnValueChanged;
    public event Action<string>? OnEndEdit;

    public bool IsFocused => Node.World?.Events.Focused == this;

    public string Text
    {
        get => _text;
        set
        {
            var v = value ?? "";
            if (CharacterLimit > 0 && v.Length > CharacterLimit) v = v[..CharacterLimit];
            // An unchanged value stops here, so typing at the limit raises no event.
            if (v == _text) return;
            _text = v;
            Refresh();
            OnValueChanged?.Invoke(_text);
        }
    }

    public void Focus()
    {
        if (Interactable) World.Events.Focused = this;
    }

    public void OnPointerClick(PointerEventData e) => Focus();

    protected internal override void Start() => Refresh();

    protected internal override void OnDisable()
    {
        if (IsFocused) World.Events.Focused = null;
    }

    protected internal override void Update()
    {
        if (!IsFocused) { Refresh(); return; }
        var input = World.Input;
        var typed = input.TypedCharacters;
        if (typed.Count > 0)
        {
            // Gathers the frame's characters first, so OnValueChanged fires once for them all.
            var s = _text;
            for (var i = 0; i < typed.Count; i++)
                if (!char.IsControl(typed[i])) s += typed[i];
            Text = s;
        }
        // A character stored as a surrogate pair goes in one piece: a letter plus such a pair has
        // length 3 and is cut to 1, not 2.
        if (input.GetKeyDown(Key.Backspace) && _text.Length > 0)
            Text = _text[..(char.IsLowSurrogate(_text[^1]) && _text.Length > 1 ? _text.Length - 2 : _text.Length - 1)];
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter))
        {
            // Released before the event, so a handler can focus this or another field.
            World.Events.Focused = null;
            OnEndEdit?.Invoke(_text);
        }
        _blink += World.Time.UnscaledDeltaTime;
        Refresh();
    }

    private void Refresh()
    {
        // Flips every half second: at 0.3 s the product 0.6 truncates to 0 and the caret shows, at
        // 0.7 s 1.4 gives 1 and it hides.
        var caret = IsFocused && (int)(_blink * 2f) % 2 == 0;
        if (TextLabel != null)
        {
            var shown = caret ? _text + "|" : _text;
            if (TextLabel.Text != shown) TextLabel.Text = shown;
        }
        if (Placeholder != null) Placeholder.Node.SetActive(_text.Length == 0 && !IsFocused);
    }
}
