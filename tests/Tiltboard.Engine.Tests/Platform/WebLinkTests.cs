/*
 * Checks which links HeadlessAppControl.OpenLink accepts and what it then keeps in LastOpenedLink.
 * Each case makes a new control, so a link found there can only come from that case's own call.
 */
using Tiltboard.Engine.Platform;

namespace Tiltboard.Engine.Tests.Platform;

public class WebLinkTests
{
    [Theory]
    [InlineData("https://example.org/tiltboard", "https://example.org/tiltboard")]
    [InlineData("HTTPS://Example.ORG/a b?q=1", "https://example.org/a%20b?q=1")]
    [InlineData("http://example.org", "http://example.org/")]
    public void The_link_opened_is_the_parsed_and_normalised_one(string given, string opened)
    {
        var app = new HeadlessAppControl();

        Assert.True(app.OpenLink(given));
        Assert.Equal(opened, app.LastOpenedLink);
    }

    /// <summary>
    /// A refusal has two signs that must agree: OpenLink returns false and LastOpenedLink stays
    /// null.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/\u001b]8;;evil\u0007")]
    [InlineData("https://example.org/tab\there")]
    [InlineData("https://example.org/\u0085")]
    [InlineData("ftp://example.org/")]
    [InlineData("-https://example.org/")]
    public void A_link_with_a_control_character_or_another_scheme_is_not_opened(string given)
    {
        var app = new HeadlessAppControl();

        Assert.False(app.OpenLink(given));
        Assert.Null(app.LastOpenedLink);
    }

    [Theory]
    [InlineData(2048, true)]
    [InlineData(2049, false)]
    [InlineData(1_000_000, false)]
    public void Links_are_opened_up_to_2048_characters(int length, bool opened)
    {
        const string start = "https://example.org/";
        // The start is 20 characters long, so the 2048 case adds 2028 letters and lands exactly on
        // the limit.
        var link = start + new string('a', length - start.Length);

        Assert.Equal(opened, new HeadlessAppControl().OpenLink(link));
    }
}
