using System.Collections;

namespace Haulmere.Engine.Ui;

/// <summary>This frame's widget drawing, back to front; rebuilt by the widget system before the GUI pass.</summary>
public sealed class UiDrawList : IReadOnlyList<UiDrawItem>
{
    private readonly List<UiDrawItem> _items = new();

    public int Count => _items.Count;
    public UiDrawItem this[int index] => _items[index];

    public void Add(in UiDrawItem item) => _items.Add(item);
    internal void Clear() => _items.Clear();

    public IEnumerator<UiDrawItem> GetEnumerator() => _items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
