/*
 * Shapes the cab and the load bed out of boxes and wedges, adding painted pieces to one builder
 * and everything else to the trim builder. TruckModel.Build passes the builders in and turns them
 * into meshes afterwards, so nothing here creates scene objects. Positions are in the truck's own
 * axes, with y up, z forward and x = 0 on the centre line, so paired pieces are mirrored by a sign
 * of 1 or -1.
 */
using System.Numerics;
using Haulmere.Engine.Render;

namespace Haulmere.Game.Scenes.Trucks;

internal static partial class TruckModel
{
    private static void Cab(MeshBuilder paint, MeshBuilder trim, TruckDesign d)
    {
        float bottom = d.FrameBottom + 0.1f, hw = d.CabHalfWidth, len = d.CabFront - d.CabRear;
        bool bonnet = d.Number == 1;
        // On truck 1 the front 38% of the cab length goes to the bonnet, so the cabin and its
        // glass end further back. On the others cabinFront equals CabFront.
        float cabinFront = bonnet ? d.CabFront - len * 0.38f : d.CabFront;
        float cabinZ = (cabinFront + d.CabRear) / 2;
        paint.BeveledBox(new Vector3(hw * 2, d.CabTop - bottom, cabinFront - d.CabRear), new Vector3(0, (d.CabTop + bottom) / 2, cabinZ), 0.14f, Color.White);
        float bodyTop = d.CabTop;
        if (bonnet)
        {
            // A light truck: a bonnet ahead of the cabin.
            float hoodTop = bottom + (d.CabTop - bottom) * 0.5f;
            paint.BeveledBox(new Vector3(hw * 2 - 0.1f, hoodTop - bottom, d.CabFront - cabinFront), new Vector3(0, (hoodTop + bottom) / 2, (d.CabFront + cabinFront) / 2), 0.12f, Color.White);
            bodyTop = hoodTop;
        }
        else
        {
            // Cab-over: a roof fairing and a step under the doors.
            paint.Wedge(hw * 2 - 0.2f, len * 0.7f, 0.45f, new Vector3(0, d.CabTop, d.CabRear + len * 0.35f), Color.White);
            trim.Box(new Vector3(0.25f, 0.1f, 0.6f), new Vector3(hw + 0.06f, bottom + 0.25f, d.CabFront - 0.5f), Steel);
            trim.Box(new Vector3(0.25f, 0.1f, 0.6f), new Vector3(-hw - 0.06f, bottom + 0.25f, d.CabFront - 0.5f), Steel);
        }
        float cabH = d.CabTop - bottom;
        // The window band runs from 55% to 92% of the cab height: with bottom 0.8 and CabTop 2.8
        // it spans 1.9 to 2.64.
        float glassLow = bottom + cabH * (bonnet ? 0.55f : 0.55f), glassHigh = d.CabTop - cabH * 0.08f;
        // The pane's centre is 0.01 ahead of the cabin wall, so its outer face stands proud
        // instead of sharing a plane with the paint and flickering.
        trim.Box(new Vector3(hw * 2 - 0.3f, glassHigh - glassLow, 0.05f), new Vector3(0, (glassLow + glassHigh) / 2, cabinFront + 0.01f), Glass);
        foreach (var s in new[] { 1f, -1f })
        {
            trim.Box(new Vector3(0.05f, (glassHigh - glassLow) * 0.85f, (cabinFront - d.CabRear) * 0.45f),
                new Vector3(s * (hw + 0.01f), (glassLow + glassHigh) / 2, cabinFront - (cabinFront - d.CabRear) * 0.3f), Glass);
            trim.Box(new Vector3(0.08f, 0.35f, 0.08f), new Vector3(s * (hw + 0.2f), glassHigh - 0.15f, cabinFront - 0.1f), Steel);
            // Lamps hang on CabFront, not cabinFront, so on truck 1 they sit on the bonnet's nose
            // while the glass stays with the cabin.
            trim.Box(new Vector3(0.3f, 0.18f, 0.05f), new Vector3(s * (hw - 0.3f), bottom + 0.45f, d.CabFront + 0.02f), Headlamp);
            trim.Box(new Vector3(0.1f, 0.08f, 0.05f), new Vector3(s * (hw - 0.05f), bottom + 0.72f, d.CabFront + 0.02f), Amber);
        }
        // Sized from bodyTop, the height of the foremost body piece, so on truck 1 the grille
        // stays below the bonnet's top.
        trim.Box(new Vector3(hw * 1.1f, (bodyTop - bottom) * 0.35f, 0.05f), new Vector3(0, bottom + (bodyTop - bottom) * 0.45f, d.CabFront + 0.02f), Steel);
        trim.Box(new Vector3(hw * 2 + 0.1f, 0.22f, 0.2f), new Vector3(0, bottom + 0.08f, d.CabFront + 0.08f), Steel);
    }

    /// <summary>Deck planks, painted skirts and headboard, and the stakes; also used for the trailer.</summary>
    internal static void LoadBody(MeshBuilder paint, MeshBuilder trim, float top, float hw, float rear, float front,
        float headboard, IReadOnlyList<float> stakes, float stakeHeight, float tailboard = 0f)
    {
        // The top argument is the deck's upper surface, where cargo rests; the planks hang below
        // it by the deck thickness.
        float len = front - rear, mid = (front + rear) / 2, t = TruckBody.DeckThickness;
        trim.Box(new Vector3(hw * 2 - 0.04f, t, len - 0.04f), new Vector3(0, top - t / 2, mid), Wood);
        for (int i = 1; i < 6; i++)
            trim.Box(new Vector3(0.02f, 0.005f, len - 0.1f), new Vector3(-hw + i * hw / 3, top + 0.002f, mid), Steel);
        // The skirts' upper edge ends 0.02 below the deck surface, so the paint does not show
        // through the planks.
        foreach (var s in new[] { 1f, -1f })
            paint.Box(new Vector3(0.06f, 0.3f, len), new Vector3(s * (hw - 0.01f), top - 0.17f, mid), Color.White);
        paint.Box(new Vector3(hw * 2, 0.3f, 0.06f), new Vector3(0, top - 0.17f, rear + 0.02f), Color.White);
        // A height of zero leaves the headboard out, ribs included; the tailboard below follows
        // the same rule.
        if (headboard > 0)
        {
            paint.Box(new Vector3(hw * 2, headboard, 0.12f), new Vector3(0, top + headboard / 2, front - 0.06f), Color.White);
            for (int i = -2; i <= 2; i++)
                trim.Box(new Vector3(0.05f, headboard * 0.8f, 0.02f), new Vector3(i * hw * 0.38f, top + headboard / 2, front - 0.13f), Steel);
        }
        if (tailboard > 0)
            paint.Box(new Vector3(hw * 2, tailboard, 0.08f), new Vector3(0, top + tailboard / 2, rear + 0.04f), Color.White);
        // Stakes stand outside the deck edge, so they take no loading width, and reach from the
        // deck's underside to stakeHeight above it. With top 1, t 0.1 and stakeHeight 0.6, the box
        // is 0.7 tall, centred at 1.25, and spans 0.9 to 1.6.
        foreach (var z in stakes)
        foreach (var s in new[] { 1f, -1f })
            trim.Box(new Vector3(TruckBody.StakeSize, stakeHeight + t, TruckBody.StakeSize),
                new Vector3(s * (hw + TruckBody.StakeSize / 2), top + (stakeHeight - t) / 2, z), Steel);
    }
}
