using System.Numerics;

namespace ShopTower.Engine;

/// <summary>How a shape is filled.</summary>
public abstract record Fill
{
    public static implicit operator Fill(Color color) => new SolidFill(color);
}

public sealed record SolidFill(Color Color) : Fill;

/// <summary>A gradient between two points of the drawing, with evenly spaced colours.</summary>
public sealed record LinearGradientFill(Vector2 From, Vector2 To, IReadOnlyList<Color> Colors) : Fill;

public sealed record RadialGradientFill(Vector2 Center, float Radius, IReadOnlyList<Color> Colors) : Fill;

/// <summary>An outline of a shape.</summary>
public sealed record Stroke(Color Color, float Width);

/// <summary>A path of straight and curved segments in drawing units.</summary>
public sealed class PathData
{
    private readonly List<PathCommand> _commands = new();

    public IReadOnlyList<PathCommand> Commands => _commands;

    public PathData MoveTo(float x, float y) => Add(new PathCommand(PathVerb.Move, new(x, y)));

    public PathData LineTo(float x, float y) => Add(new PathCommand(PathVerb.Line, new(x, y)));

    public PathData QuadTo(float cx, float cy, float x, float y) => Add(new PathCommand(PathVerb.Quad, new(x, y), new(cx, cy)));

    public PathData CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y) =>
        Add(new PathCommand(PathVerb.Cubic, new(x, y), new(c1x, c1y), new(c2x, c2y)));

    public PathData Close() => Add(new PathCommand(PathVerb.Close, default));

    private PathData Add(PathCommand command)
    {
        _commands.Add(command);
        return this;
    }
}

public enum PathVerb
{
    Move,
    Line,
    Quad,
    Cubic,
    Close,
}

public readonly record struct PathCommand(PathVerb Verb, Vector2 Point, Vector2 Control1 = default, Vector2 Control2 = default);

public abstract record Shape(Fill? Fill, Stroke? Stroke);

public sealed record RoundedRectShape(Rect Rect, float Radius, Fill? Fill, Stroke? Stroke) : Shape(Fill, Stroke);

public sealed record EllipseShape(Vector2 Center, Vector2 Radii, Fill? Fill, Stroke? Stroke) : Shape(Fill, Stroke);

public sealed record PathShape(PathData Path, Fill? Fill, Stroke? Stroke) : Shape(Fill, Stroke);

/// <summary>
/// A picture made of shapes, in drawing units with y up and the origin at the bottom-left corner.
/// Shapes are painted in the order they were added.
/// </summary>
public sealed class VectorDrawing
{
    private readonly List<Shape> _shapes = new();

    public IReadOnlyList<Shape> Shapes => _shapes;

    public VectorDrawing RoundedRect(Rect rect, float radius, Fill? fill, Stroke? stroke = null) =>
        Add(new RoundedRectShape(rect, radius, fill, stroke));

    public VectorDrawing Circle(Vector2 center, float radius, Fill? fill, Stroke? stroke = null) =>
        Add(new EllipseShape(center, new Vector2(radius), fill, stroke));

    public VectorDrawing Ellipse(Vector2 center, Vector2 radii, Fill? fill, Stroke? stroke = null) =>
        Add(new EllipseShape(center, radii, fill, stroke));

    public VectorDrawing Path(PathData path, Fill? fill, Stroke? stroke = null) => Add(new PathShape(path, fill, stroke));

    private VectorDrawing Add(Shape shape)
    {
        _shapes.Add(shape);
        return this;
    }
}
