/*
 * Checks how a link identifier becomes an address through the static LinksLibrary, whose settings
 * field is shared by its callers. The constructor puts known settings there before each test and
 * Dispose sets the field back to null, so these addresses do not leak into later tests. One test
 * clears the field itself, to make the lookup read the settings file in the fixture's data folder.
 */
using InternetLinks;

namespace ShopTower.Services.Tests.Bindings;

public sealed class LinksTests : IDisposable
{
    private readonly ServicesFixture _fixture = new();

    public LinksTests() => LinksLibrary.settings = new LinkSettings
    {
        Website = "https://shop.example",
        SupportEmail = "help@shop.example",
        PrivacyEmail = "privacy@shop.example",
    };

    public void Dispose()
    {
        LinksLibrary.settings = null!;
        _fixture.Dispose();
    }

    [Theory]
    [InlineData("contact_support", "mailto:help@shop.example")]
    [InlineData("contact_privacy", "mailto:privacy@shop.example")]
    [InlineData("kelpa_website", "https://shop.example")]
    public void Each_identifier_gives_its_address(string id, string address)
    {
        Assert.Equal(address, LinksLibrary.GetLinkFromLinkId(id).GetOrThrow(id));
        Assert.Empty(_fixture.ErrorLines);
    }

    /// <summary>
    /// The second identifier differs from a known one only in its capitals, so the match is
    /// case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Contact_Support")]
    public void An_unknown_identifier_logs_it_between_quotes_and_gives_none(string id)
    {
        Assert.False(LinksLibrary.GetLinkFromLinkId(id).isSome);
        Assert.Equal($"Website was not found for linkId \"{id}\". Need to add this link to LinksLibrary.", Assert.Single(_fixture.ErrorLines));
    }

    [Fact]
    public void The_addresses_are_read_from_the_settings_file()
    {
        // Undoes the constructor's assignment; otherwise the lookup would answer from those
        // settings and not from the file.
        LinksLibrary.settings = null!;
        Directory.CreateDirectory(_fixture.Runtime.DataPath);
        File.WriteAllText(ShopTower.Platform.Settings.SettingsFile.PathIn(_fixture.Runtime.DataPath),
            """{ "links": { "privacyEmail": "dpo@shop.example" } }""");

        Assert.Equal("mailto:dpo@shop.example", LinksLibrary.GetLinkFromLinkId("contact_privacy").GetOrThrow("privacy"));
        // The file names only privacyEmail, so the support address falls back to the default of a
        // new LinkSettings.
        Assert.Equal("mailto:" + new LinkSettings().SupportEmail, LinksLibrary.GetLinkFromLinkId("contact_support").GetOrThrow("support"));
    }
}
