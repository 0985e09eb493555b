namespace Vel.Engine;

/// <summary>A line of text that the player types. A click gives it the keyboard.</summary>
public sealed class TextField : Component
{
    private string _text = "";
    private string _composition = "";
    private int _caret;
    private bool _isAllSelected;
    private bool _startsAtReadingSide;

    /// <summary>The label that shows the text; the first below the node by default.</summary>
    public Label? Label { get; set; }

    /// <summary>Shown while there is no text.</summary>
    public Node? Placeholder { get; set; }

    /// <summary>The most characters that can be typed, one from outside the basic plane counting once; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    /// <summary>Called on the Enter key.</summary>
    public Action? Submitted { get; set; }

    /// <summary>Called when typing or pasting is cut short at <see cref="MaxLength"/>.</summary>
    public Action? Filled { get; set; }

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
        var (kept, at) = _isAllSelected ? ("", 0) : (_text, _caret);
        var accepted = "";
        var isCut = false;
        var count = kept.EnumerateRunes().Count();
        foreach (var rune in typed.EnumerateRunes().Where(rune => !System.Text.Rune.IsControl(rune)))
        {
            if (MaxLength > 0 && count >= MaxLength)
            {
                isCut = true;
                break;
            }

            accepted += rune;
            count++;
        }

        // What is typed takes the place of a selection; a key that brings nothing leaves it selected.
        if (accepted != "" || !_isAllSelected)
        {
            Change(kept.Insert(at, accepted), at + accepted.Length);
        }

        if (isCut)
        {
            Filled?.Invoke();
        }
    }

    internal void Compose(string composition) => _composition = composition;

    internal void Press(Key pressed)
    {
        // An arrow moves the caret the way it points: in a text read from the right, the right one goes towards its start.
        var key = TextLayout.IsRightToLeft(_text) ? pressed switch { Key.Left => Key.Right, Key.Right => Key.Left, var other => other } : pressed;
        if (_isAllSelected && key is Key.Backspace or Key.Delete or Key.Left or Key.Right)
        {
            // An erasing key erases the selection, and an arrow goes to the end of it that it points to.
            Change(key is Key.Backspace or Key.Delete ? "" : _text, key == Key.Right ? _text.Length : 0);
            return;
        }

        var before = StringInfo.ParseCombiningCharacters(_text).LastOrDefault(start => start < _caret);
        var after = _caret + StringInfo.GetNextTextElementLength(_text, _caret);
        _isAllSelected &= key is Key.Paste or Key.Enter or Key.Escape or Key.SelectAll;
        switch (key)
        {
            case Key.Backspace: Change(_text.Remove(before, _caret - before), before); break;
            case Key.Delete: Change(_text.Remove(_caret, after - _caret), _caret); break;
            case Key.Left: _caret = before; break;
            case Key.Right: _caret = after; break;
            case Key.Home: _caret = 0; break;
            case Key.End: _caret = _text.Length; break;
            case Key.Paste: Insert(App.Host.Clipboard); break;
            case Key.SelectAll: (_isAllSelected, _caret) = (_text != "", _text.Length); break;
            case Key.Enter: Submitted?.Invoke(); break;
            case Key.Escape: Input.Focus = null; break;
        }
    }

    protected internal override void OnCreate()
    {
        Node.GetOrAdd<BoxCollider>();
        Label ??= Node.InChildren<Label>().FirstOrDefault(label => label.Node != Placeholder);

        // A field set to the left is set to where its text begins: what is typed, pasted or hinted in a script read from the
        // right starts at the right, and the caret and the selection, placed from the shown text, go with it.
        _startsAtReadingSide = Label?.Align is Align.Left or Align.Start;
        foreach (var label in new[] { Label, Placeholder?.TryGet<Label>() })
        {
            label?.Align = label.Align == Align.Left ? Align.Start : label.Align;
        }

        Show();
    }

    protected internal override void OnClick()
    {
        _isAllSelected = false;
        Focus();
    }

    protected internal override void OnDisable() => Input.Focus = HasFocus ? null : Input.Focus;

    protected internal override void LateUpdate() => Show();

    private void Change(string text, int caret)
    {
        (_text, _caret, _isAllSelected) = (text, caret, false);
        Show();
    }

    private void Show()
    {
        _composition = HasFocus ? _composition : "";
        _isAllSelected &= HasFocus;
        Placeholder?.Active = _text == "" && !HasFocus;
        Label?.Text = _text.Insert(_caret, _composition);

        // Empty, with the keyboard and so without its hint, the field keeps the caret where the hint began.
        Label?.Align = !_startsAtReadingSide ? Label.Align
            : Label.Text == "" && TextLayout.IsRightToLeft(Placeholder?.TryGet<Label>()?.Text ?? "") ? Align.Right
            : Align.Start;
        Label?.Caret = HasFocus && Time.Now % 1 < 0.6 ? _caret + _composition.Length : null;
        Label?.Selection = _isAllSelected ? _text.Length : 0;
    }
}
