using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Physics;

namespace Haulmere.Game.Scenes.Trucks;

/// <summary>
/// The solid shape of a truck: cab, chassis, deck, headboard and low stakes. Only the deck edge has stakes
/// (no side boards), so loose cargo slides off in a corner hard enough to beat its friction.
/// </summary>
internal static class TruckBody
{
    public const float DeckThickness = 0.15f;
    public const float StakeSize = 0.1f;

    public static void Build(SceneObject root, TruckDesign d)
    {
        float frameTop = d.DeckTop - DeckThickness;
        float frameHeight = MathF.Max(0.1f, frameTop - d.FrameBottom);
        float frameRear = MathF.Min(d.DeckRear, d.CabRear - 0.5f);
        TruckParts.Solid(root, "Chassis", new Vector3(1.0f, frameHeight, d.CabFront - frameRear - 0.2f),
            new Vector3(0, d.FrameBottom + frameHeight / 2, (d.CabFront - 0.2f + frameRear) / 2));
        float cabBottom = d.FrameBottom + 0.1f;
        TruckParts.Solid(root, "Cab", new Vector3(d.CabHalfWidth * 2, d.CabTop - cabBottom, d.CabFront - d.CabRear),
            new Vector3(0, (d.CabTop + cabBottom) / 2, (d.CabFront + d.CabRear) / 2));
        // The tractor's fifth wheel is drawn only: a solid plate would fight the hitched trailer's deck.
        if (d.Number != 3) Deck(root, d.DeckTop, d.DeckHalfWidth, d.DeckRear, d.DeckFront, d.DeckFriction, d.HeadboardHeight, d.Stakes, d.StakeHeight, d.TailboardHeight);
    }

    /// <summary>Deck, headboard, stakes and tailboard; shared with the trailer.</summary>
    public static void Deck(SceneObject root, float top, float halfWidth, float rear, float front, float friction,
        float headboard, IReadOnlyList<float> stakes, float stakeHeight, float tailboard = 0f)
    {
        TruckParts.Solid(root, "Deck", new Vector3(halfWidth * 2, DeckThickness, front - rear),
            new Vector3(0, top - DeckThickness / 2, (front + rear) / 2), friction);
        if (headboard > 0)
            TruckParts.Solid(root, "Headboard", new Vector3(halfWidth * 2, headboard, 0.12f),
                new Vector3(0, top + headboard / 2, front - 0.06f), friction);
        if (tailboard > 0)
            TruckParts.Solid(root, "Tailboard", new Vector3(halfWidth * 2, tailboard, 0.08f),
                new Vector3(0, top + tailboard / 2, rear + 0.04f), friction);
        for (int i = 0; i < stakes.Count; i++)
            foreach (var side in new[] { 1f, -1f })
                TruckParts.Solid(root, $"Stake{(side > 0 ? 'L' : 'R')}{i + 1}", new Vector3(StakeSize, stakeHeight + DeckThickness, StakeSize),
                    new Vector3(side * (halfWidth + StakeSize / 2), top + (stakeHeight - DeckThickness) / 2, stakes[i]), friction);
    }
}
