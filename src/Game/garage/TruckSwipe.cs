using Haulmere.Engine.Core;
using Haulmere.Engine.Ui;

namespace Haulmere.Game.Garage;

/// <summary>
/// Lets the stand be swiped: a horizontal scroll view holds one page per truck, and a drag (or a wheel
/// notch) that moves it a fifth of a page or more steps to the next or previous truck through the arrows'
/// own handlers, so only where that arrow is shown, and one truck per gesture. Between gestures the view
/// is put back on the shown truck's page, whatever changed the truck.
/// </summary>
public sealed class TruckSwipe : Component
{
    public const float StepShare = 0.2f;

    public ScrollView? strip;
    public manageTrucks? garage;

    // Where this put the view last; any other position was the player's doing.
    private float _settled = float.NaN;

    protected override void OnLateUpdate()
    {
        if (strip is null || garage is null || strip.IsDragging) return;
        float page = strip.Size.X;
        if (page <= 0) return;
        float moved = float.IsNaN(_settled) ? 0 : strip.ScrollPosition.X - _settled;
        if (moved >= page * StepShare && garage.btn_next is { IsInteractable: true }) garage.Clicked_Next();
        else if (moved <= -page * StepShare && garage.btn_prev is { IsInteractable: true }) garage.Clicked_Back();
        _settled = (manageTrucks.currentTruck - 1) * page;
        strip.ScrollPosition = strip.ScrollPosition with { X = _settled };
    }
}
