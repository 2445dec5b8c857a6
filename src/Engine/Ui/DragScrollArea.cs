namespace Haulmere.Engine.Ui;

/// <summary>
/// A widget whose presses, drags and wheel turns scroll a scroll view: the one given, or else the nearest
/// one among its parents. Content that is not itself inside the viewport's hit area (a strip of display
/// items) scrolls through it.
/// </summary>
public class DragScrollArea : Widget
{
    public ScrollView? ScrollView { get; set; }

    /// <summary>The scroll view that receives this widget's gestures, if any.</summary>
    public ScrollView? Target =>
        ScrollView is { IsDestroyed: false } given ? given : SceneObject.Parent?.GetComponentInParent<ScrollView>();

    protected internal override bool TakesPointer => true;
}
