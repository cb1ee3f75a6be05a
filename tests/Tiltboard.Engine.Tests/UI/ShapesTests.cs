/*
 * Checks how Shapes stores what it is given: lines as ranges in one common point list, and boxes
 * as lowest and highest corners.
 */
using System.Numerics;
using Tiltboard.Engine.Maths;
using Tiltboard.Engine.UI;

namespace Tiltboard.Engine.Tests.UI;

public class ShapesTests
{
    [Fact]
    public void Lines_share_one_point_list_boxes_keep_their_corners_in_order_and_a_lone_point_draws_nothing()
    {
        var shapes = new Shapes();

        shapes.AddLine([new Vector2(0f, 0f), new Vector2(5f, 5f), new Vector2(10f, 0f)], Rgba.White, 2f);
        shapes.AddLine([new Vector2(3f, 3f)], Rgba.White, 2f);
        shapes.AddSegment(new Vector2(1f, 1f), new Vector2(2f, 2f), Rgba.White, 1f);
        shapes.AddBox(new Vector2(8f, 2f), new Vector2(4f, 6f), Rgba.White);

        // Each line holds its first index and its point count. The first takes points 0 to 2; the
        // lone point adds neither a line nor a point, so the segment starts at 3.
        Assert.Equal([new ShapeLine(0, 3, Rgba.White, 2f), new ShapeLine(3, 2, Rgba.White, 1f)], shapes.Lines);
        Assert.Equal(5, shapes.Points.Count);
        // The corners were given as (8, 2) and (4, 6), so x and y are sorted separately.
        Assert.Equal((new Vector2(4f, 2f), new Vector2(8f, 6f)), (shapes.Boxes[0].Min, shapes.Boxes[0].Max));
    }
}
