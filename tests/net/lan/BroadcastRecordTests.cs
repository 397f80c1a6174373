/*
 * Pins the text form of a discovery record, in both directions, and the number derived from a
 * game's identifier. ToString and FromString are checked against literal texts, so a changed field
 * order or default shows up here. Malformed or overlong text must give null and not an exception.
 */
using Tessary.Lan;

namespace Zentrilo.Tests.Net.Lan;

public sealed class BroadcastRecordTests
{
    [Fact]
    public void The_text_form_is_the_seven_fields_and_two_closing_colons()
    {
        // The version is left unset and comes out as 1. Key and tokens are empty, so their
        // separators and the closing pair run together as four colons.
        var record = new BroadcastData { peerId = "a1b2c3d4", isOpen = false, numPlayers = 1, serverScore = 1 };
        Assert.Equal("1:a1b2c3d4:0:1:1::::", record.ToString());

        record.isOpen = true;
        record.privateTeamKey = "crew";
        record.missingPlayersToken = "17|4000000000";
        Assert.Equal("1:a1b2c3d4:1:1:1:crew:17|4000000000::", record.ToString());
    }

    /// <summary>
    /// Four fields are enough: a missing score becomes 1, and a missing key or token list becomes
    /// empty. Any non-zero open flag, such as 7, reads as true, a negative player count is kept,
    /// and parts after the tokens are ignored.
    /// </summary>
    [Theory]
    [InlineData("1:a1b2c3d4:1:2", 1, "a1b2c3d4", true, 2, 1, "", "")]
    [InlineData("1:a1b2c3d4:0:1:999::::", 1, "a1b2c3d4", false, 1, 999, "", "")]
    [InlineData("2:ff:7:3:1:crew:5|6::extra:parts", 2, "ff", true, 3, 1, "crew", "5|6")]
    [InlineData("1:a1b2c3d4:0:-4:1:k", 1, "a1b2c3d4", false, -4, 1, "k", "")]
    public void Parsing_fills_what_the_text_has_and_defaults_the_rest(string text, int version, string peerId, bool isOpen,
        int numPlayers, int serverScore, string key, string tokens)
    {
        var record = BroadcastData.FromString(text);
        Assert.NotNull(record);
        Assert.Equal((version, peerId, isOpen, numPlayers, serverScore, key, tokens),
            (record.version, record.peerId, record.isOpen, record.numPlayers, record.serverScore, record.privateTeamKey,
                record.missingPlayersToken));
    }

    /// <summary>
    /// A score may be absent but not empty, so "1:a1b2c3d4:1:2::" fails where "1:a1b2c3d4:1:2"
    /// parses. Numbers must be plain integers that fit 32 bits, without spaces.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1:a1b2c3d4:1")]
    [InlineData("x:a1b2c3d4:1:2")]
    [InlineData("1:a1b2c3d4:yes:2")]
    [InlineData("1:a1b2c3d4:1:2.5")]
    [InlineData("1:a1b2c3d4:1:2::")]
    [InlineData("1:a1b2c3d4:1:99999999999")]
    [InlineData("1:a1b2c3d4:1: 2")]
    public void A_text_that_does_not_parse_gives_no_record(string text) => Assert.Null(BroadcastData.FromString(text));

    [Fact]
    public void A_text_of_1024_characters_or_more_gives_no_record()
    {
        // The fixed characters number 19, so the key gets 1004 and the first text is exactly 1023
        // long; one more k makes 1024.
        var key = new string('k', 1023 - "1:a1b2c3d4:0:1:1:::".Length);
        Assert.NotNull(BroadcastData.FromString($"1:a1b2c3d4:0:1:1:{key}::"));
        Assert.Null(BroadcastData.FromString($"1:a1b2c3d4:0:1:1:{key}k::"));
    }

    [Fact]
    public void The_log_form_keeps_the_team_key_and_the_tokens_out()
    {
        var record = new BroadcastData
        {
            peerId = "a1b2c3d4",
            numPlayers = 3,
            serverScore = 1,
            privateTeamKey = "SecretCrew",
            missingPlayersToken = "123456|98765",
        };
        var line = record.ToLogString();
        Assert.DoesNotContain("SecretCrew", line);
        Assert.DoesNotContain("123456", line);
        Assert.DoesNotContain("98765", line);
        Assert.Contains("a1b2c3d4", line);
        Assert.Contains("2 tokens", line);
    }

    [Theory]
    [InlineData("TY", 1803266467u)]
    [InlineData("", 371857150u)]
    [InlineData("Zentrilo", 1871588105u)]
    // Hashes to -2147483648, whose absolute value does not fit in 32 signed bits.
    [InlineData("oedrae\uFF42", 2147483648u)]
    public void The_broadcast_key_is_the_same_on_every_device(string identifier, uint key)
    {
        // Literal values are needed because .NET's own string hash differs between processes, and
        // devices must agree on the key.
        Assert.Equal(key, BroadcastKey.FromIdentifier(identifier));
        Assert.Equal(BroadcastKey.StringHash(identifier), BroadcastKey.StringHash(new string(identifier.ToCharArray())));
    }
}
