namespace Haulmere.Engine.Ui;

public sealed partial class UiSystem
{
    private HashSet<ImageButton>? _heldBack;

    /// <summary>
    /// From now on, remembers every button a key, pad button or finger pressed or let go of. A game whose
    /// handlers ignore input while paused calls this when it pauses: a finger has to leave a pedal to reach
    /// the pause button, but a key or a trigger can be let go at any moment of the pause.
    /// </summary>
    public void HoldBackButtonChanges() => _heldBack = new HashSet<ImageButton>();

    /// <summary>
    /// Stops remembering and hands each remembered button's present state to its handlers again: OnRelease
    /// for one no longer held, OnPress for one held now (no clicks). Called when play resumes, so a pedal let
    /// go of during the pause is not still pressed after it.
    /// </summary>
    public void HandOverButtonChanges()
    {
        var changed = _heldBack;
        _heldBack = null;
        if (changed is null) return;
        foreach (var b in changed)
        {
            if (b.IsDestroyed) continue;
            if (b.IsHeld) b.OnPress.Invoke(b, "button press");
            else b.OnRelease.Invoke(b, "button release");
        }
    }

    internal void NoteButtonChange(ImageButton button) => _heldBack?.Add(button);
}
