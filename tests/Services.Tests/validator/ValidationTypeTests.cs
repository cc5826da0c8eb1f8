/*
 * Checks the text that validation errors and their references produce. A reference tells where an
 * error sits and may offer a context object; an error joins that text with its own message. The
 * fixture supplies a scene and the frame step that completes a destruction.
 */
using Validation;
using EngineObject = ShopTower.Engine.Object;

namespace ShopTower.Services.Tests.Validation;

public sealed class ValidationTypeTests : IDisposable
{
    private readonly ServicesFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_scene_object_reference_prints_null_once_its_object_is_gone()
    {
        var go = new GameObject("Oven");
        var reference = new SceneObjectErrorRef(go);
        Assert.Equal("[ObjectName=Oven]", reference.AsString());

        // The text is built on each call, so the same reference changes its answer once the step
        // has carried out the destruction.
        EngineObject.Destroy(go);
        _fixture.Step();

        Assert.Equal("[ObjectName=null]", reference.AsString());
    }

    [Fact]
    public void An_error_with_a_reference_and_no_text_ends_after_the_colon()
    {
        // A null message counts as empty text, so only the reference's part remains.
        Assert.Equal("Error in field below: ", new CustomErrorWithRef(new CustomError(null!), FieldBelowRef._).AsString());
        Assert.Equal("", new CustomError(null!).AsString());
    }

    [Fact]
    public void References_print_where_the_error_sits()
    {
        var template = GameObject.CreateTemplate("Banner");
        var go = new GameObject("Card");

        Assert.Equal("[ScenePath=Test, ObjetName=Card]", new SceneErrorRef(_fixture.Scene, go).AsString());
        Assert.Equal("[TemplateName=Banner, ObjectName=Card]", new TemplateErrorRef(template, go).AsString());
        // The context is the template itself, not the object inside it.
        Assert.Same(template, new TemplateErrorRef(template, go).GetContext().GetOrThrow("no context"));
        Assert.False(FieldBelowRef._.GetContext().isSome);
    }

    [Fact]
    public void Prefixing_keeps_the_reference_and_fails_on_other_errors()
    {
        ICustomError[] errors = [new CustomError("no image"), new CustomErrorWithRef("no link", FieldBelowRef._)];

        var prefixed = errors.Prefix("Banner").ToArray();

        // The prefix goes before the message but after the reference's text.
        Assert.Equal(["[Banner] no image", "Error in field below: [Banner] no link"], prefixed.Select(e => e.AsString()));
        Assert.Same(FieldBelowRef._, ((CustomErrorWithRef)prefixed[1]).errorRef);
        Assert.ThrowsAny<Exception>(() => new OtherError().Prefix("x"));
    }

    /// <summary>
    /// Implements the interface without being either error type that Prefix can rebuild, so
    /// prefixing it must throw.
    /// </summary>
    private sealed class OtherError : ICustomError
    {
        public string AsString() => "other";
    }
}
