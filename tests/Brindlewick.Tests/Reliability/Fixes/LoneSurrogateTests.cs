using Brindlewick.Data;
using Brindlewick.Services.RemoteConfig;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.Reliability.Fixes;

/// <summary>
/// A JSON string escape that stands for half a character ("\uD800") is readable JSON that no .NET string can take:
/// the reader answers with an invalid-operation error. Remote texts holding one are broken like any other.
/// </summary>
public sealed class LoneSurrogateTests : IDisposable
{
    private readonly TempGame game = new();

    public LoneSurrogateTests() => GameContent.WriteBuiltIn(game, 5, 9, 2);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("""[{"levelId":7,"name":"\uD800","order":1}]""")]
    [InlineData("""[{"levelId":7,"name":"ok\uDC00","order":1}]""")]
    public void A_remote_level_order_with_half_a_character_is_logged_and_the_built_in_order_serves(string remote)
    {
        LevelData.InitDict(remote);

        Assert.Equal(["5", "9", "2"], new[] { 1, 2, 3 }.Select(LevelData.GetLevelIdByOrder));
        Assert.Contains(game.Host.Logs.Errors, e => e.StartsWith("the level order from the remote configuration cannot be used"));
    }

    [Fact]
    public void A_configuration_document_with_half_a_character_is_not_a_document()
    {
        Assert.Throws<FormatException>(() => ConfigDocument.Parse("""{"Brindlewick_LevelOrderConfig": "\uD800"}"""));
    }

    [Fact]
    public void Kept_values_with_half_a_character_are_logged_and_the_defaults_serve()
    {
        File.WriteAllText(game.SaveFile("remote_config_activated.json"), """{"hints": "\uD800"}""");

        var client = RemoteConfigClient.Install(new RemoteConfigOptions());
        client.SetDefaults([new("hints", "3")]);

        Assert.Equal("3", client.GetValue("hints").StringValue);
        Assert.Contains(game.Host.Logs.Errors, e => e.StartsWith("remote configuration values kept in"));
    }
}
