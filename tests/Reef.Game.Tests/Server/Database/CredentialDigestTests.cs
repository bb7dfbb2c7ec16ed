/*
 * Checks the keyed digest that stands in for a platform user id: its value against a known
 * HMAC-SHA-256 result, the rules for key text, and the comparison with stored text. Keys travel as
 * base64 text, so tests make one with NewKeyText and turn it into a digest object with
 * FromKeyText, which throws on unusable text. Of then gives the digest, HasDigestForm judges a
 * text by its shape alone, and Matches accepts either a digest or an old plain id. Nothing here
 * touches a database.
 */
using Reef.Game.Server.Database;

namespace Reef.Game.Tests.Server.Database;

public sealed class CredentialDigestTests
{
    // HMAC-SHA-256 with a key longer than the block (131 bytes of 0xaa): the published test case 6.
    [Fact]
    public void DigestIsLowerCaseHexOfHmacSha256()
    {
        // SHA-256 works on 64-byte blocks, so HMAC hashes this 131-byte key before using it.
        var digest = CredentialDigest.FromKeyText(Convert.ToBase64String(Enumerable.Repeat((byte)0xaa, 131).ToArray()));

        Assert.Equal("60e431591ee0b67f0d8a26aacbf5b77f8e0bc6213728c5140546040f0ee37f54",
            digest.Of("Test Using Larger Than Block-Size Key - Hash Key First"));
    }

    [Fact]
    public void DigestOfAnIdDependsOnTheKeyAndHashesItsUtf8()
    {
        var key = CredentialDigest.FromKeyText(CredentialDigest.NewKeyText());
        var other = CredentialDigest.FromKeyText(CredentialDigest.NewKeyText());

        Assert.Equal(key.Of("小鱼"), key.Of("小鱼"));
        Assert.NotEqual(key.Of("小鱼"), other.Of("小鱼"));
        Assert.NotEqual(key.Of("小鱼"), key.Of("小虾"));
        Assert.True(CredentialDigest.HasDigestForm(key.Of("小鱼")));
    }

    /// <summary>
    /// The last key is valid base64, but its 12 characters decode to only 9 bytes, so length is
    /// refused separately from encoding.
    /// </summary>
    [Theory]
    [InlineData(null, "is not set")]
    [InlineData("", "is not set")]
    [InlineData("not base64 at all!", "is not base64")]
    [InlineData("c2hvcnQga2V5", "decodes to 9 bytes")]
    public void UnusableKeyIsRefusedWithoutShowingIt(string? keyText, string reason)
    {
        var failure = Assert.Throws<InvalidOperationException>(() => CredentialDigest.FromKeyText(keyText));

        Assert.Contains(reason, failure.Message);
        // Every string contains the empty string, so the check would fail for an empty key.
        if (!string.IsNullOrEmpty(keyText)) Assert.DoesNotContain(keyText, failure.Message);
    }

    [Fact]
    public void NewKeyTextIsBase64OfThirtyTwoRandomBytes()
    {
        string first = CredentialDigest.NewKeyText(), second = CredentialDigest.NewKeyText();

        Assert.Equal(32, Convert.FromBase64String(first).Length);
        Assert.NotEqual(first, second);
    }

    /// <summary>
    /// The false cases each break one rule: upper-case letters, 63 digits, 65 digits, a letter past
    /// f, then empty and null.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdef0123456789abcdef0123456789abcdef0123456789abcdef", true)]
    [InlineData("0123456789ABCDEF0123456789abcdef0123456789abcdef0123456789abcdef", false)]
    [InlineData("0123456789abcdef0123456789abcdef0123456789abcdef0123456789abcde", false)]
    [InlineData("0123456789abcdef0123456789abcdef0123456789abcdef0123456789abcdef0", false)]
    [InlineData("g123456789abcdef0123456789abcdef0123456789abcdef0123456789abcdef", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void DigestFormIsExactlySixtyFourLowerCaseHexDigits(string? text, bool expected) =>
        Assert.Equal(expected, CredentialDigest.HasDigestForm(text));

    [Theory]
    [InlineData("user-1", "user-1", true)]
    [InlineData("user-1", "user-2", false)]
    [InlineData("", "", false)]
    [InlineData("x", null, false)]
    public void OldStoredIdMatchesOnlyItself(string stored, string? userId, bool expected)
    {
        var digest = CredentialDigest.FromKeyText(CredentialDigest.NewKeyText());

        Assert.Equal(expected, digest.Matches(stored, userId));
        // The same ids against their own digest: an empty id must fail even when the stored text
        // is exactly its digest.
        Assert.Equal(userId is { Length: > 0 }, digest.Matches(userId is null ? "" : digest.Of(userId), userId));
    }
}
