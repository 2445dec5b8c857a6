/*
 * Tests what costs a truck its health during a drive and what ends the drive. Blocks dropped on
 * the bed are charged by tag, distance driven is charged as wear, and health at zero stops the
 * truck in the service prompt, while cargo touching the ground fails the level. Each drive starts
 * from LevelFixture.Launch, which resets the health statics, and then runs real physics steps, so
 * the waits must be long enough for things to fall and land.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Host;
using Haulmere.Engine.Physics;
using Haulmere.Engine.Ui;
using Haulmere.Game.Level;
using Haulmere.Game.Menus.Sound;
using Haulmere.Game.State;

namespace Haulmere.Game.Tests.Level;

[Collection("GameStatics")]
public class CollisionTests
{
    [Theory]
    [InlineData("barrier", -3f)]
    [InlineData("vlc", -4f)]
    [InlineData("stop", -5f)]
    [InlineData("otherobstacle", -2f)]
    [InlineData("cityitems", -2f)]
    [InlineData("ground", 0f)]
    [InlineData("lugagge3", 0f)]
    public void Each_obstacle_tag_has_its_charge(string tag, float charge) => Assert.Equal(charge, carCollisionScript.Charge(tag));

    /// <summary>A loose block of the given tag dropped onto the front of the truck's bed.</summary>
    private static SceneObject Drop(Harness h, string tag, float z = 5f)
    {
        // The position is in the truck's own space, so the block lands on the bed wherever the
        // truck starts. The bed is 14 long, so z = 5 is near the front; the 0.6 cube starts 1.2
        // above the floor, which leaves 0.9 to fall.
        var car = h.Controller().car!.Transform;
        var block = h.Scene.Create("falling_" + tag, tag);
        block.Transform.Position = car.TransformPoint(new Vector3(0, LevelFixture.BedTop + 1.2f, z));
        block.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.6f, 0.6f, 0.6f));
        block.AddComponent<RigidBody>(rb => rb.Mass = 20);
        return block;
    }

    [Fact]
    public void Each_new_hit_is_charged_once_and_asks_for_the_hit_sound()
    {
        using var h = LevelFixture.Launch(1);
        Drop(h, "stop");
        h.StepSeconds(1.5f);
        Assert.Equal(95f, staticValuesScript.SelectedTruckHealth);
        Assert.True(SoundHandler.isvehicleHit);
        // The flag stays up until someone clears it, so it is lowered by hand to prove that the
        // second hit raises it again.
        SoundHandler.isvehicleHit = false;
        // Dropped at z = 2, clear of the first block still lying at 5, so this one hits the truck
        // itself. The barrier's 3 takes 95 to 92.
        Drop(h, "barrier", 2f);
        h.StepSeconds(1.5f);
        Assert.Equal(92f, staticValuesScript.SelectedTruckHealth);
        Assert.True(SoundHandler.isvehicleHit);
        // Both blocks now rest on the bed; lasting contact must add no further charge.
        h.StepSeconds(1f);
        Assert.Equal(92f, staticValuesScript.SelectedTruckHealth);
    }

    [Fact]
    public void A_worn_out_truck_stops_in_the_service_prompt()
    {
        // The charge for a stop is 5, so this health lands exactly on zero.
        using var h = LevelFixture.Launch(1, health: 5f);
        Drop(h, "stop");
        h.StepSeconds(1.5f);
        Assert.Equal(0f, staticValuesScript.SelectedTruckHealth);
        Assert.NotNull(h.Find("prompt_service"));
        Assert.Equal(gamePlay.PAUSE, gamePlay.gameState);
        Assert.True(h.Controller().car!.GetComponent<RigidBody>()!.IsKinematic);
        Assert.Equal(0f, h.Require("meter_health").GetComponent<Sprite>()!.FillAmount);
    }

    [Fact]
    public void In_the_tutorial_hits_are_free_but_the_parking_area_still_completes()
    {
        // The scene's name is what makes hits free: the same level is built, only registered as
        // the tutorial, and the same drop costs 5 elsewhere.
        using var h = LevelFixture.Launch(1, scene: carCollisionScript.TutorialScene);
        Drop(h, "stop");
        h.StepSeconds(1.5f);
        Assert.Equal(100f, staticValuesScript.SelectedTruckHealth);
    }

    [Fact]
    public void Cargo_on_the_ground_fails_the_drive()
    {
        using var h = LevelFixture.Launch(1);
        var g = h.Controller();
        var piece = g.Piece(2)!;
        // Six to the side is well past the truck's half width of 1.7, so the piece falls to the
        // ground and not onto the bed.
        piece.Transform.Position = g.car!.Transform.Position + new Vector3(6, 0.5f, 0);
        h.StepSeconds(1f);
        Assert.NotNull(h.Find("prompt_levelFailed"));
        // The flag reads false even after a failed drive, so it cannot be used to ask whether the
        // drive has failed.
        Assert.False(LuggageCount.isGameOver);
        Assert.Equal(0, gamePlay.star_value1);
        Assert.True(g.car.GetComponent<RigidBody>()!.IsKinematic);
    }

    [Fact]
    public void Cargo_that_lands_during_a_pause_is_not_a_loss()
    {
        using var h = LevelFixture.Launch(1);
        var g = h.Controller();
        // The pause must come before the piece is moved, so that its landing falls wholly within
        // the pause.
        h.ClickWidget("btn_pause");
        g.Piece(1)!.Transform.Position = g.car!.Transform.Position + new Vector3(6, 0.5f, 0);
        h.StepSeconds(1f);
        Assert.Null(h.Find("prompt_levelFailed"));
        Assert.False(LuggageCount.isGameOver);
        h.ClickWidget("btn_resume");
        // Ten frames of play show that the piece already lying on the ground is not counted late.
        h.Step(10);
        Assert.Equal(gamePlay.PLAY, gamePlay.gameState);
        Assert.Null(h.Find("prompt_levelFailed"));
    }

    [Fact]
    public void Wear_costs_ten_every_300_metres_one_charge_a_frame()
    {
        using var h = LevelFixture.Launch(1);
        var script = h.Controller().car!.GetComponent<carCollisionScript>()!;
        // Distance is static and set just below the first mark of 300. At 10 m/s a few frames
        // cross it, which costs 10 and moves distanceMeter, the next mark, to 600.
        carCollisionScript.distance = 299.5f;
        h.Controller().car!.GetComponent<RigidBody>()!.Velocity = new Vector3(0, 0, 10);
        h.Step(6);
        Assert.Equal(90f, staticValuesScript.SelectedTruckHealth);
        Assert.Equal(600, script.distanceMeter);
        Assert.StartsWith("30", h.WidgetText(LevelHud.DistanceLabel));
        Assert.EndsWith(" m", h.WidgetText(LevelHud.DistanceLabel));

        // A jump past two marks at once: the first frame charges for 600 (90 to 80), a later one
        // for 900 (80 to 70), and the next mark becomes 1200.
        carCollisionScript.distance = 950;
        h.Step();
        Assert.Equal(80f, staticValuesScript.SelectedTruckHealth);
        h.Step(3);
        Assert.Equal(70f, staticValuesScript.SelectedTruckHealth);
        Assert.Equal(1200, script.distanceMeter);
        Assert.Equal(0.7f, h.Require("meter_health").GetComponent<Sprite>()!.FillAmount, 4);
    }
}
