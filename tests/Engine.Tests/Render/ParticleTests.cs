/*
 * Checks ParticleEmitter over simulated time: repeatable output, live counts, birth sizes, motion,
 * draw order and clearing. Smoke builds a scene with a camera and one emitter that releases 30
 * puffs a second, each living one second, and the tests advance it with Step or StepSeconds. The
 * expected counts follow from those two settings, so they must change together.
 */
using System.Numerics;
using Haulmere.Engine.Host;
using Haulmere.Engine.Render;
using static Haulmere.Engine.Tests.Render.RenderFixtures;

namespace Haulmere.Engine.Tests.Render;

public class ParticleTests
{
    /// <summary>
    /// The caller owns the returned harness and has to dispose it; the emitter lives in that
    /// harness's scene.
    /// </summary>
    private static (Harness, ParticleEmitter) Smoke(int seed = 7)
    {
        var h = new Harness();
        ParticleEmitter e = null!;
        h.Load("smoke", s =>
        {
            AddCamera(s);
            var pipe = s.Create("smoke1");
            pipe.Transform.Position = new Vector3(0, 1, 8);
            e = pipe.AddComponent<ParticleEmitter>(p => { p.Rate = 30; p.Lifetime = 1; p.Seed = seed; });
        });
        return (h, e);
    }

    [Fact]
    public void Same_seed_and_frames_give_the_same_smoke_and_leave_the_game_random_alone()
    {
        var (a, ea) = Smoke();
        var (b, eb) = Smoke();
        var (c, ec) = Smoke(seed: 8);
        using (a) using (b) using (c)
        {
            a.Step(90);
            b.Step(90);
            c.Step(90);
            Assert.Equal(ea.Particles, eb.Particles);
            Assert.NotEqual(ea.Particles, ec.Particles);
            using var plain = new Harness();
            // A harness that has never run smoke must draw the same next random value as one that
            // ran 90 frames of it, which shows that the emitter uses its own generator.
            Assert.Equal(plain.Runtime.Random.Value, a.Runtime.Random.Value);
        }
    }

    [Fact]
    public void Rate_and_lifetime_set_how_many_live()
    {
        var (h, e) = Smoke();
        using (h)
        {
            h.StepSeconds(0.5f);
            // Half a second at 30 a second gives about 15 puffs; the range leaves room for frame
            // rounding.
            Assert.InRange(e.ParticleCount, 13, 16);
            h.StepSeconds(2f);
            Assert.InRange(e.ParticleCount, 28, 31); // 30 a second, each living one second
            e.Emitting = false;
            // Slightly longer than the one-second lifetime, so even a puff born just before
            // emission stopped has expired.
            h.StepSeconds(1.05f);
            Assert.Equal(0, e.ParticleCount);
        }
    }

    [Fact]
    public void A_new_start_size_applies_to_puffs_born_after_it()
    {
        var (h, e) = Smoke();
        using (h)
        {
            h.StepSeconds(0.3f);
            int old = e.ParticleCount;
            e.StartSize = 0.4f;
            h.StepSeconds(0.3f);
            var sizes = e.Particles.Select(p => p.BirthSize).ToList();
            // Particles are listed in birth order, and the 0.6 s run is shorter than a lifetime,
            // so the first "old" entries are exactly the puffs born before the change.
            Assert.All(sizes.Take(old), s => Assert.Equal(0.15f, s));
            Assert.All(sizes.Skip(old), s => Assert.Equal(0.4f, s));
            Assert.True(sizes.Count > old);
        }
    }

    [Fact]
    public void Puffs_move_along_the_emitter_forward_grow_fade_and_are_collected_far_first()
    {
        var (h, e) = Smoke();
        using (h)
        {
            e.Transform.EulerAngles = new Vector3(0, 90, 0); // forward is +x
            // With no spread and no acceleration, any sideways speed could come only from a wrong
            // emission direction.
            e.Spread = 0;
            e.Acceleration = Vector3.Zero;
            h.StepSeconds(0.8f);
            Assert.All(e.Particles, p => Assert.True(p.Velocity.X > 1.4f && MathF.Abs(p.Velocity.Z) < 1e-3f));
            var batch = Assert.Single(RenderSystem.Of(h.Runtime).Collect().Particles);
            var eye = Vector3.Zero;
            var dist = batch.Quads.Select(q => Vector3.Distance(q.Center, eye)).ToList();
            // Transparent quads blend correctly only when the farther ones are drawn first.
            Assert.Equal(dist.OrderByDescending(d => d), dist);
            // Puffs grow with age, so size identifies the oldest and the youngest; the older one
            // must also be more transparent.
            var oldest = batch.Quads.MaxBy(q => q.Size);
            var youngest = batch.Quads.MinBy(q => q.Size);
            Assert.True(oldest.Color.A < youngest.Color.A);
        }
    }

    [Fact]
    public void Hiding_the_emitter_clears_its_puffs()
    {
        var (h, e) = Smoke();
        using (h)
        {
            h.StepSeconds(0.5f);
            Assert.True(e.ParticleCount > 0);
            e.SceneObject.Hide();
            // Checked before any further step: hiding has to clear the puffs at once, and the ten
            // frames after it must not emit new ones.
            Assert.Equal(0, e.ParticleCount);
            h.Step(10);
            Assert.Equal(0, e.ParticleCount);
            Assert.Empty(RenderSystem.Of(h.Runtime).Collect().Particles);
        }
    }
}
