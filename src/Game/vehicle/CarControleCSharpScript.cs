/*
 * Publishes the truck's speed, limits and hand-brake state as static fields, which the wheel
 * components read to work out torque and braking. The physics step samples the hand brake, while
 * the frame update measures speed from the rigid body, so a physics step works with the speed of
 * the last frame update. While topSpeed is 0 the wheels' speed test fails and they get no drive
 * torque.
 */
using Haulmere.Game.Catalogue;
using Haulmere.Engine.Core;
using Haulmere.Engine.Physics;
using Haulmere.Engine.Render;
using Haulmere.Game.Menus.Settings;

namespace Haulmere.Game.Vehicle;

/// <summary>
/// The truck's derived drive values (speed, engine figure, hand brake), its centre of mass from the "COM"
/// marker, and the exhaust smoke that thickens while the accelerator is held.
/// </summary>
public sealed class CarControleCSharpScript : Component
{
    public static float currentSpeed;
    public static float topSpeed;
    public static float maxTorque;
    public static bool braked;
    public static float maxBrakeTorque = 100;
    public static float decellarationSpeed = 4;
    /// <summary>
    /// A ratio to top speed, not a count of revolutions: currentSpeed 10 with topSpeed 72 gives 36
    /// / 72 = 0.5.
    /// </summary>
    public static float rpm_car;

    static CarControleCSharpScript() => StaticState.Register(Reset);

    /// <summary>
    /// Repeats the defaults in the field initialisers, so a new default has to be changed in both
    /// places.
    /// </summary>
    public static void Reset()
    {
        currentSpeed = 0;
        topSpeed = 0;
        maxTorque = 0;
        braked = false;
        maxBrakeTorque = 100;
        decellarationSpeed = 4;
        rpm_car = 0;
    }

    public Transform? centerOfMass_T;
    public SceneObject? smoke;
    public SceneObject? smoke2;
    private RigidBody? _body;
    private ParticleEmitter? _smoke1, _smoke2;

    protected override void OnStart()
    {
        _body = SceneObject.GetComponent<RigidBody>();
        centerOfMass_T = FindUnder("COM")?.Transform;
        ApplyCentreOfMass();
        if (Scene.Name != SceneNames.Tutorial)
        {
            smoke = FindUnder("smoke1");
            if (test.currentTruckNo != 1 && test.currentTruckNo != 3) smoke2 = FindUnder("smoke2");
            _smoke1 = smoke?.GetComponent<ParticleEmitter>();
            _smoke2 = smoke2?.GetComponent<ParticleEmitter>();
        }
        // WheelScript uses this as its brake torque while neither pedal is held, so truck 3 rolls
        // on longer.
        if (test.currentTruckNo == 3) decellarationSpeed = 1;
    }

    protected override void OnPhysicsStep() => braked = Controls.Held(Runtime, ControlActions.HandBrake);

    protected override void OnUpdate()
    {
        int truck = test.currentTruckNo;
        // Reapplied every frame for these trucks, which overrides the centre of mass CarNew may
        // set in its own start; trucks 3 and 4 get it at start only.
        if (truck is 1 or 2 or 5) ApplyCentreOfMass();
        currentSpeed = _body?.Velocity.Length() ?? 0f;
        // Before any truck values are set the top speed is 0; keep the engine figure finite then.
        rpm_car = topSpeed != 0 ? currentSpeed * 3.6f / topSpeed : 0f;
        if (Scene.Name != SceneNames.Tutorial) UpdateSmoke(truck);
    }

    private void UpdateSmoke(int truck)
    {
        var s1 = _smoke1;
        var s2 = _smoke2;
        bool hasSecond = truck != 1 && truck != 3;
        if (raceandbrake.raceClick)
        {
            if (truck == 3)
            {
                // The size follows speed only while it is below 0.4. At speed 2 it becomes 0.5 and
                // then stays there, even if the truck slows, until the accelerator is released and
                // it drops to 0.15.
                if (s1 is not null && s1.StartSize < 0.4f) s1.StartSize = currentSpeed * 2.5f / 10f;
            }
            else
            {
                if (s1 is not null && s1.StartSize < 0.4f) s1.StartSize = currentSpeed / 100f;
                if (truck is 2 or 4 or 5 && s2 is not null && s2.StartSize < 0.4f) s2.StartSize = currentSpeed / 100f;
            }
        }
        else
        {
            if (s1 is not null) s1.StartSize = 0.15f;
            if (hasSecond && s2 is not null) s2.StartSize = 0.15f;
        }
    }

    private void ApplyCentreOfMass()
    {
        if (_body is not null && centerOfMass_T is not null) _body.CenterOfMass = centerOfMass_T.LocalPosition;
    }

    /// <summary>A marker on this truck by name (its own children first, then anywhere in the scene).</summary>
    private SceneObject? FindUnder(string name) =>
        SceneObject.FindDescendant(name, includeInactive: true) ?? Scene.Find(name);
}
