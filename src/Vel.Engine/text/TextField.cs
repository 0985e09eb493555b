namespace Vel.Engine;

/// <summary>A line of text that the player types. A click gives it the keyboard.</summary>
public sealed class TextField : Component
{
    private string _text = "";
    private string _composition = "";
    private int _caret;

    /// <summary>The label that shows the text; the first below the node by default.</summary>
    public Label? Label { get; set; }

    /// <summary>Shown while there is no text.</summary>
    public Node? Placeholder { get; set; }

    /// <summary>The most UTF-16 units that can be typed; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    /// <summary>Called on the Enter key.</summary>
    public Action? Submitted { get; set; }

    public string Text
    {
        get => _text;
        set => Change(value, value.Length);
    }

    public bool HasFocus => Input.Focus == this;

    public void Focus() => Input.Focus = this;

    internal void Insert(string typed)
    {
        _composition = "";
        var accepted = "";
        foreach (var rune in typed.EnumerateRunes().Where(rune => !System.Text.Rune.IsControl(rune)))
        {
            if (MaxLength > 0 && _text.Length + accepted.Length + rune.Utf16SequenceLength > MaxLength)
            {
                break;
            }

            accepted += rune;
        }

        Change(_text.Insert(_caret, accepted), _caret + accepted.Length);
    }

    internal void Compose(string composition) => _composition = composition;

    internal void Press(Key key)
    {
        var before = StringInfo.ParseCombiningCharacters(_text).LastOrDefault(start => start < _caret);
        var after = _caret + StringInfo.GetNextTextElementLength(_text, _caret);
        switch (key)
        {
            case Key.Backspace: Change(_text.Remove(before, _caret - before), before); break;
            case Key.Delete: Change(_text.Remove(_caret, after - _caret), _caret); break;
            case Key.Left: _caret = before; break;
            case Key.Right: _caret = after; break;
            case Key.Home: _caret = 0; break;
            case Key.End: _caret = _text.Length; break;
            case Key.Paste: Insert(App.Host.Clipboard); break;
            case Key.Enter: Submitted?.Invoke(); break;
            case Key.Escape: Input.Focus = null; break;
        }
    }

    protected internal override void OnCreate()
    {
        Node.GetOrAdd<BoxCollider>();
        Label ??= Node.InChildren<Label>().FirstOrDefault(label => label.Node != Placeholder);
        Show();
    }

    protected internal override void OnClick() => Focus();

    protected internal override void OnDisable() => Input.Focus = HasFocus ? null : Input.Focus;

    protected internal override void LateUpdate() => Show();

    private void Change(string text, int caret)
    {
        (_text, _caret) = (text, caret);
        Show();
    }

    private void Show()
    {
        _composition = HasFocus ? _composition : "";
        Placeholder?.Active = _text == "" && !HasFocus;
        Label?.Text = _text.Insert(_caret, _composition);
        Label?.Caret = HasFocus && Time.Now % 1 < 0.6 ? _caret + _composition.Length : null;
    }
}
