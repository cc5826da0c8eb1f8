/*
 * Checks how a LineRenderer's points become mesh triangles in the frame's draw list, and how it
 * treats too few points or an index out of range. The drawing tests make a camera, set up the
 * line, step the runtime once and read the list; the last test needs neither a camera nor a step,
 * as the refusal happens in the call itself.
 */
using System.Numerics;

namespace ShopTower.Engine.Tests.Drawing;

public sealed class LineDrawingTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();

    public LineDrawingTests() => _engine.LoadEmptyScene();

    public void Dispose() => _engine.Dispose();

    private static void MakeCamera()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
    }

    private Vector2[] DrawnCorners(DrawItem item)
    {
        // The indices point into the vertex array of the whole list, not of one item, so they are
        // resolved through the list. The result has one corner per index, with shared corners
        // repeated.
        var list = _engine.Runtime.DrawList;
        return list.MeshIndices.Slice(item.MeshStart, item.MeshIndexCount).ToArray().Select(i => list.MeshVertices[i].Position).ToArray();
    }

    [Fact]
    public void A_local_line_is_drawn_as_bands_of_its_widths_in_its_colour_after_the_objects_transform()
    {
        MakeCamera();
        var go = new GameObject("line");
        go.Transform.Position = new Vector3(1f, 0f, 0f);
        var line = go.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.StartWidth = 1f;
        line.EndWidth = 0.5f;
        line.Color = Color.FromHex("#FF0000");
        // The count comes before the points, because a point at or past the count is refused.
        // Point 0 is never set and stays at the object's origin.
        line.PositionCount = 3;
        line.SetPosition(1, new Vector3(2f, 0f, 0f));
        line.SetPosition(2, new Vector3(2f, 2f, 0f));

        _engine.Runtime.Step();

        var item = _engine.Runtime.DrawList.AsSpan().ToArray().Single(i => i.Kind == DrawKind.Mesh);
        Assert.Equal(Color.FromHex("#FF0000"), item.Tint);
        var corners = DrawnCorners(item);
        // Two bands of two triangles each, three corners to a triangle.
        Assert.Equal(12, corners.Length);
        // 72 pixels per unit; the first band runs from (1, 0) to (3, 0) in the world, 1 wide at its start, 0.75 at its end.
        Assert.Equal(new Vector2(712f, 360f - 36f), corners[0]);
        Assert.Equal(new Vector2(712f, 360f + 36f), corners[1]);
        // The joint is halfway along the line, so its width is halfway from 1 to 0.5: 0.75 units
        // is 54 pixels, 27 to each side.
        Assert.Equal(new Vector2(856f, 360f + 27f), corners[2]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_line_of_fewer_than_two_points_draws_nothing(int count)
    {
        MakeCamera();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.PositionCount = count;

        _engine.Runtime.Step();

        Assert.DoesNotContain(_engine.Runtime.DrawList.AsSpan().ToArray(), i => i.Kind == DrawKind.Mesh);
    }

    [Fact]
    public void Setting_a_point_past_the_count_is_refused_with_a_log_line()
    {
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.PositionCount = 2;

        // With a count of 2 only the indices 0 and 1 exist; the call must neither throw nor grow
        // the line.
        line.SetPosition(2, Vector3.One);

        Assert.Contains(_engine.Errors, e => e.Message.Contains("no point 2"));
        Assert.Equal([Vector3.Zero, Vector3.Zero], line.Positions.ToArray());
    }
}
