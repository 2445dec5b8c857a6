using Haulmere.Engine.Core;
using Haulmere.Engine.Ui;

namespace Haulmere.Game.Garage;

/// <summary>
/// Forwards presses, drags and wheel turns on its widget to a scroll view (the one given, or the nearest
/// among its parents), and while its own world x lies between -2 and 0 shows the display object of the
/// garage's current truck from a set of its own.
/// </summary>
public sealed class myScrollView : Component
{
    public ScrollView? scrollView;
    public SceneObject? Mode1_Truck1, Mode1_Truck2, Mode1_Truck3, Mode1_Truck4;
    public SceneObject? btn_prev, btn_next, sprite_locked;

    protected override void OnEnabled()
    {
        // The drag area does the forwarding; point it at our scroll view.
        if (GetComponent<DragScrollArea>() is { } area) area.ScrollView = scrollView ?? area.Target;
    }

    protected override void OnUpdate()
    {
        float x = Transform.Position.X;
        if (x > -2f && x < 0f) SwitchTruck();
    }

    private void SwitchTruck()
    {
        foreach (var o in new[] { Mode1_Truck1, Mode1_Truck2, Mode1_Truck3, Mode1_Truck4 }) o?.SetActive(false);
        switch (manageTrucks.currentTruck)
        {
            case 1:
                Mode1_Truck1?.SetActive(true);
                btn_prev?.SetActive(false);
                btn_next?.SetActive(true);
                sprite_locked?.SetActive(false);
                break;
            case 2 or 3:
                (manageTrucks.currentTruck == 2 ? Mode1_Truck2 : Mode1_Truck3)?.SetActive(true);
                btn_prev?.SetActive(true);
                btn_next?.SetActive(true);
                sprite_locked?.SetActive(true);
                break;
            case 4:
                Mode1_Truck4?.SetActive(true);
                btn_prev?.SetActive(true);
                sprite_locked?.SetActive(true);
                btn_next?.SetActive(false);
                break;
        }
    }
}
