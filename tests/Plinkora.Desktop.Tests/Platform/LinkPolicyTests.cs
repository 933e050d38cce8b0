/*
 * Checks that LinkPolicy.IsAllowed accepts full http and https addresses only.
 */
using Plinkora.Desktop.Platform;
using Xunit;

namespace Plinkora.Desktop.Tests.Platform;

public sealed class LinkPolicyTests
{
    /// <summary>
    /// The scheme may be in capitals, but it needs a host after it. A space in the host or a line
    /// break anywhere refuses the address, and null gives false rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/app?id=1&x=2", true)]
    [InlineData("http://example.org", true)]
    [InlineData("HTTPS://EXAMPLE.ORG/", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("example.org", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/x", false)]
    [InlineData("mailto:someone@example.org", false)]
    [InlineData("--help", false)]
    [InlineData("https://", false)]
    [InlineData("https://exa mple.org", false)]
    [InlineData("https://example.org/\nrm -rf", false)]
    public void Only_web_addresses_go_to_the_opener(string? url, bool allowed) => Assert.Equal(allowed, LinkPolicy.IsAllowed(url));
}
