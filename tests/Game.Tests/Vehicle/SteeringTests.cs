using System.Numerics;
using Haulmere.Engine.Host;
using Haulmere.Engine.Input;
using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Tests.Vehicle;

[Collection("GameStatics")]
public class SteeringTests
{
    // On an 800 x 480 screen the wheel is the square (-5, 280, 200, 200); its centre is (95, 380) in
    // window pixels, (95, 100) with the origin bottom-left.
    private static readonly Vector2 Centre = new(95, 380);

    private static (Harness, steering) Setup()
    {
        var h = new Harness(width: 800, height: 480, frameTime: 0.01f);
        steering s = null!;
        h.Load("s", sc => s = sc.Create("truck").AddComponent<steering>());
        h.Step();
        return (h, s);
    }

    [Fact]
    public void Start_places_the_wheel_by_screen_size()
    {
        var (h, s) = Setup();
        using var _ = h;
        Assert.Equal(new Haulmere.Engine.Ui.RectF(-5, 280, 200, 200), s.wheelPosition);
        Assert.Equal(new Vector2(95, 100), s.wheelCenter);
    }

    [Fact]
    public void Turning_a_finger_clockwise_turns_right_and_accumulates_up_to_the_lock()
    {
        var (h, s) = Setup();
        using var _ = h;
        h.Input.PointerDown(0, Centre + new Vector2(0, -50)); // straight above the centre
        h.Step();
        Assert.True(s.wheelBeingHeld);
        h.Input.PointerDown(0, Centre + new Vector2(50, 0));  // quarter turn clockwise
        h.Step();
        Assert.Equal(90f, s.wheelAngle, 2);
        Assert.Equal(90f / 500f, s.GetAngle(), 4);

        for (int i = 0; i < 8; i++)
        {
            // Keep circling clockwise: right half down to the bottom, then up the left half and over the top.
            h.Input.PointerDown(0, Centre + new Vector2(0.01f, 50));
            h.Step();
            h.Input.PointerDown(0, Centre + new Vector2(-50, 0));
            h.Step();
            h.Input.PointerDown(0, Centre + new Vector2(-0.01f, -50));
            h.Step();
            h.Input.PointerDown(0, Centre + new Vector2(50, 0));
            h.Step();
        }
        Assert.Equal(500f, s.wheelAngle);
        Assert.Equal(1f, s.GetAngle());
    }

    [Fact]
    public void A_finger_near_the_centre_never_turns_it_and_a_lifted_finger_lets_it_spring_back()
    {
        var (h, s) = Setup();
        using var _ = h;
        s.wheelAngle = 100;
        h.Input.PointerDown(0, Centre + new Vector2(5, -5));
        h.Step();
        Assert.True(s.wheelBeingHeld);
        Assert.Equal(90f, s.wheelAngle, 3); // the grab frame still returns toward the centre
        h.Input.PointerDown(0, Centre + new Vector2(-5, 8));
        h.Step();
        Assert.Equal(90f, s.wheelAngle, 3);

        h.Input.PointerUp(0);
        h.Step();
        Assert.False(s.wheelBeingHeld);
        Assert.Equal(90f, s.wheelAngle, 3);
        h.Step(9);
        Assert.Equal(0f, s.wheelAngle);
    }

    [Fact]
    public void A_touch_that_begins_outside_the_wheel_never_grabs_it()
    {
        var (h, s) = Setup();
        using var _ = h;
        h.Input.PointerDown(0, new Vector2(600, 100));
        h.Step();
        h.Input.PointerDown(0, Centre + new Vector2(0, -50));
        h.Step();
        Assert.False(s.wheelBeingHeld);
    }

    [Theory]
    [InlineData(0f, 90f)]       // standing: quick, for parking
    [InlineData(5.6f, 46.6f)]   // 20 km/h
    [InlineData(15f, 25.7f)]    // 54 km/h: a tap is a nudge
    public void A_held_steering_key_turns_the_wheel_more_slowly_the_faster_the_truck_goes(float speed, float after01)
    {
        var (h, s) = Setup();
        using var _ = h;
        CarControleCSharpScript.currentSpeed = speed;
        h.HoldKey(Key.Right);
        h.Step(10);
        Assert.Equal(after01, s.wheelAngle, 0);
        h.Step(1000);
        Assert.Equal(500f, s.wheelAngle);

        // Back toward the centre is quick at any speed: by the other key, and by letting go.
        h.ReleaseKey(Key.Right);
        h.HoldKey(Key.A);
        h.Step(10);
        Assert.Equal(380f, s.wheelAngle, 2);
        h.ReleaseKey(Key.A);
        h.Step(32);
        Assert.Equal(0f, s.wheelAngle);
    }
}
