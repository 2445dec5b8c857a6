using Haulmere.Game.Catalogue;
using System.Globalization;
using Haulmere.Engine.Anim;
using Haulmere.Engine.Core;
using Haulmere.Engine.Physics;
using Haulmere.Engine.Ui;
using Haulmere.Game.State;
using Haulmere.Game.Menus.Sound;

namespace Haulmere.Game.Level;

/// <summary>
/// On each truck body: charges health for hits on tagged obstacles and for wear every 300 m, shows health
/// and distance, and raises the completion flag when the truck drives into the garage's parking area.
/// </summary>
public sealed class carCollisionScript : Component
{
    public const string TutorialScene = SceneNames.Tutorial;

    public static float distance;
    public static bool islevelComplete;

    static carCollisionScript() => StaticState.Register(() => { distance = 0; islevelComplete = false; });

    public int distanceMeter = 300;
    public SceneObject? health_meter;
    public Label? label_Test;
    private RigidBody? _body;
    private ShownNumber _shownDistance;

    /// <summary>The health a hit on an object of this tag costs; 0 for anything not listed.</summary>
    public static float Charge(string tag) => tag switch
    {
        "barrier" => -3,
        "vlc" => -4,
        "stop" => -5,
        "otherobstacle" => -2,
        "cityitems" => -2,
        _ => 0,
    };

    protected override void OnStart()
    {
        health_meter = Find("meter_health");
        label_Test ??= Find(LevelHud.DistanceLabel)?.GetComponent<Label>();
        _body = GetComponent<RigidBody>();
        distance = 0;
    }

    protected override void OnUpdate()
    {
        if (health_meter?.GetComponent<Sprite>() is { } bar) bar.FillAmount = staticValuesScript.SelectedTruckHealth / 100f;
        _shownDistance.Show(label_Test, (int)distance, " m");
        float speed = _body?.Velocity.Length() ?? 0f;
        if (speed > 0) distance += speed * Time.DeltaTime;
        if (distance >= distanceMeter)
        {
            staticValuesScript.SelectedTruckHealth -= 10;
            distanceMeter += 300;
        }
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (Scene.Name == TutorialScene) return;
        float charge = Charge(contact.OtherTag);
        if (charge == 0) return;
        staticValuesScript.SelectedTruckHealth += charge;
        SoundHandler.isvehicleHit = true;
    }

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (other.Tag != "parking") return;
        if (Scene.Name != TutorialScene) gamePlay.gate_garage?.GetComponent<Animation>()?.Play("Anim_gate_close");
        islevelComplete = true;
    }
}
