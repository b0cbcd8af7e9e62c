/*
 * Checks that UrlRules.IsWebAddress accepts absolute http and https addresses in any letter case,
 * and answers false for other schemes, relative paths and null.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class UrlRulesTests
{
    [Theory]
    [InlineData("http://example.com", true)]
    [InlineData("https://example.com/promo?id=7&from=lobby", true)]
    [InlineData("HTTPS://EXAMPLE.COM", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("ftp://example.com/file", false)]
    [InlineData("/promo/page", false)]
    [InlineData("example.com", false)]
    [InlineData("not an address", false)]
    [InlineData("https://x y", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyAbsoluteHttpAndHttpsAddressesAreWebAddresses(string? url, bool expected) =>
        Assert.Equal(expected, UrlRules.IsWebAddress(url));
}
