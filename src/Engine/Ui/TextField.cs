using Haulmere.Engine.Render;

namespace Haulmere.Engine.Ui;

/// <summary>
/// A one-line text box. A click (or Enter while a focus scope has it focused) starts editing: typed
/// characters go in at the caret, Backspace/Delete remove, Left/Right/Home/End move the caret, Ctrl+V
/// pastes from <see cref="Clipboard"/>; Enter ends editing with <see cref="OnSubmit"/>, Esc or a click
/// elsewhere ends it. While editing, the box has the keyboard to itself (no key bindings fire) except Tab,
/// Up and Down, which end editing and move the focus on. Text never grows past <see cref="MaxLength"/>.
/// </summary>
public sealed class TextField : Widget
{
    private string _text = "";
    private int _caret;

    public string Text
    {
        get => _text;
        set
        {
            _text = Limit(value ?? "");
            _caret = Math.Clamp(_caret, 0, _text.Length);
        }
    }

    /// <summary>Shown greyed while the text is empty.</summary>
    public string Placeholder { get; set; } = "";
    public int MaxLength { get; set; } = 256;
    public float FontSize { get; set; } = 20f;
    public float Padding { get; set; } = 8f;
    public Color Color { get; set; } = Color.White;
    public Color PlaceholderColor { get; set; } = new(1, 1, 1, 0.45f);
    public Color Background { get; set; } = new(0, 0, 0, 0.45f);
    public bool IsEnabled { get; set; } = true;

    /// <summary>Where pasted text comes from (the host's clipboard); null or a null result pastes nothing.</summary>
    public Func<string?>? Clipboard { get; set; }

    public Action<string>? OnChanged { get; set; }
    public Action<string>? OnSubmit { get; set; }

    /// <summary>The caret's place as a character index, 0 = before the first.</summary>
    public int Caret
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    public bool IsEditing { get; internal set; }

    /// <summary>Seconds since the last edit or caret move, for the blink.</summary>
    internal float Blink;

    protected internal override bool TakesPointer => true;
    protected internal override bool CanTakeFocus => Focusable && IsEnabled && IsActiveAndEnabled;

    /// <summary>Puts text in at the caret, as much as the limit allows, without line breaks or control characters.</summary>
    public void Insert(string typed)
    {
        var clean = new System.Text.StringBuilder(typed.Length);
        foreach (var c in typed)
            if (c is '\n' or '\r' or '\t') clean.Append(' ');
            else if (!char.IsControl(c)) clean.Append(c);
        int room = Math.Max(0, MaxLength - _text.Length);
        if (room == 0 || clean.Length == 0) return;
        var add = clean.ToString();
        if (add.Length > room)
        {
            // Never split a surrogate pair at the limit.
            int cut = room;
            if (char.IsHighSurrogate(add[cut - 1])) cut--;
            add = add[..cut];
        }
        Change(_text.Insert(_caret, add), _caret + add.Length);
    }

    internal void Backspace()
    {
        if (_caret == 0) return;
        int n = _caret >= 2 && char.IsLowSurrogate(_text[_caret - 1]) && char.IsHighSurrogate(_text[_caret - 2]) ? 2 : 1;
        Change(_text.Remove(_caret - n, n), _caret - n);
    }

    internal void Delete()
    {
        if (_caret >= _text.Length) return;
        int n = _caret + 1 < _text.Length && char.IsHighSurrogate(_text[_caret]) && char.IsLowSurrogate(_text[_caret + 1]) ? 2 : 1;
        Change(_text.Remove(_caret, n), _caret);
    }

    internal void MoveCaret(int by)
    {
        int to = _caret;
        for (int i = 0; i < Math.Abs(by); i++)
        {
            if (by < 0 && to > 0) to -= to >= 2 && char.IsLowSurrogate(_text[to - 1]) ? 2 : 1;
            if (by > 0 && to < _text.Length) to += to + 1 < _text.Length && char.IsHighSurrogate(_text[to]) ? 2 : 1;
        }
        _caret = to;
        Blink = 0;
    }

    private void Change(string text, int caret)
    {
        _text = text;
        _caret = caret;
        Blink = 0;
        OnChanged?.Invoke(_text);
    }

    private string Limit(string s) => s.Length <= MaxLength ? s : s[..MaxLength];

    protected internal override void AddDrawItems(UiDrawList list)
    {
        if (Background.A > 0)
            list.Add(new UiDrawItem(UiDrawKind.Solid, ScreenRect, null, null, Background, 1f, FillDirection.Horizontal, 0,
                false, null, 0, TextAlign.MiddleLeft, false, Clip, Rotation));
        float pad = Scale.ToWindow(Padding);
        var r = ScreenRect;
        var inner = new RectF(r.X + pad, r.Y, MathF.Max(0, r.Width - 2 * pad), r.Height);
        var clip = Clip is { } c ? c.Intersect(inner) : inner;
        float size = Scale.ToWindow(FontSize);
        if (_text.Length == 0 && !string.IsNullOrEmpty(Placeholder))
            list.Add(new UiDrawItem(UiDrawKind.Text, inner, null, null, PlaceholderColor, 1f, FillDirection.Horizontal, 0,
                false, Placeholder, size, TextAlign.MiddleLeft, false, clip, 0));
        bool caretOn = IsEditing && Blink % 1.06f < 0.53f;
        if (_text.Length > 0 || caretOn)
            list.Add(new UiDrawItem(UiDrawKind.EditText, inner, null, null, Color, 1f, FillDirection.Horizontal, 0,
                false, _text, size, TextAlign.MiddleLeft, false, clip, 0, LineWidth: MathF.Max(1f, Scale.ToWindow(2f)),
                Caret: caretOn ? _caret : -1));
    }
}
