/*
 * Checks that a level opened in a chosen language takes its description, question and answer from
 * that language's table, and falls back to English when the table is broken or absent. Each test
 * works on its own copy of the generated bucket, which the level screen reads, so files can be
 * replaced or deleted there. The tests first prepare the bucket and the language, then OpenAndWait
 * creates the level and runs frames until it is current. Expected translations come from the
 * generator's own folder.
 */
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Brindlewick.Data;
using Brindlewick.Model;
using Brindlewick.Presentation.View;
using Brindlewick.Tests.Support;
using Brindlewick.UI;

namespace Brindlewick.Tests.View;

/// <summary>Levels played in another language: their texts come from the table the generator wrote beside each configuration.</summary>
[Collection(RealTimeWindows.Name)]
public sealed class LevelTextTests : IClassFixture<GeneratedLevels>, IDisposable
{
    private readonly GeneratedLevels levels;
    private readonly BucketCopy bucket;
    private readonly LevelScreenRig rig;

    public LevelTextTests(GeneratedLevels levels)
    {
        this.levels = levels;
        // The copy must exist before the rig, which is built on its root folder; Dispose therefore
        // lets go of the rig first.
        bucket = new BucketCopy(levels);
        rig = new LevelScreenRig(levels, bucket.Root);
    }

    public void Dispose()
    {
        rig.Dispose();
        bucket.Dispose();
    }

    [Theory]
    [InlineData(1, "de")]
    [InlineData(1, "fr")]
    [InlineData(2, "de")]
    [InlineData(2, "es")]
    public void A_level_shipped_or_downloaded_shows_its_questions_in_the_chosen_language(int order, string language)
    {
        LanguageChoice.Choose(language);

        OpenAndWait(order);

        // Texts are looked up by language, then by the key "1", then by field, such as
        // table["de"]["1"]["qs"].
        var expected = Table(rig.Level.data.id)[language]["1"];
        Assert.Equal(expected["qs"], rig.View.stateView.textDesc.text);
        Assert.Equal(expected["ques"], UIManager.Instance.Get<QuestionPopup>()!.textQuestion.text);
        Assert.Equal(expected["ans"], ((LevelQuestionStepData)rig.Step).Answer);
        Assert.Empty(rig.Host.Logs.Errors);
    }

    /// <summary>
    /// Three ways to be broken: JSON cut off midway, valid JSON with an array at its root, and a
    /// number where a text belongs.
    /// </summary>
    [Theory]
    [InlineData("{\"de\": {\"1\": ")]
    [InlineData("[1, 2]")]
    [InlineData("{\"de\": {\"1\": {\"qs\": 5}}}")]
    public void A_broken_table_of_a_downloaded_level_is_logged_and_the_level_shows_in_english(string broken)
    {
        var id = LevelData.GetLevelIdByOrder(2);
        ReplaceInBucket($"Data/LevelText{id}.json", broken);
        LanguageChoice.Choose("de");

        OpenAndWait(2);

        var english = File.ReadAllText(bucket.Path($"Data/LevelConfig{id}.xml"));
        // The shown description must occur as a qs attribute in the configuration's raw text, so
        // no English wording is repeated here.
        Assert.Contains($"qs=\"{rig.View.stateView.textDesc.text}\"", english, StringComparison.Ordinal);
        Assert.Contains(rig.Host.Logs.Errors, line => line.Contains($"translations of level {id}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_without_a_table_shows_in_english()
    {
        var id = LevelData.GetLevelIdByOrder(2);
        File.Delete(bucket.Path($"Data/LevelText{id}.json"));
        LanguageChoice.Choose("fr");

        OpenAndWait(2);

        var english = File.ReadAllText(bucket.Path($"Data/LevelConfig{id}.xml"));
        Assert.Contains($"qs=\"{rig.View.stateView.textDesc.text}\"", english, StringComparison.Ordinal);
    }

    /// <summary>Writes the file into the bucket and lists it in the bucket's manifest, as a bucket serving a broken table would.</summary>
    private void ReplaceInBucket(string key, string text)
    {
        // Size and hash are both taken from these UTF-8 bytes, so the manifest entry agrees with
        // the file and only the content is broken.
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        File.WriteAllBytes(bucket.Path(key), bytes);
        var manifestPath = bucket.Path("manifest.json");
        var manifest = JsonNode.Parse(File.ReadAllText(manifestPath))!;
        manifest["files"]![key] = new JsonObject { ["size"] = bytes.Length, ["sha256"] = Convert.ToHexStringLower(SHA256.HashData(bytes)) };
        File.WriteAllText(manifestPath, manifest.ToJsonString());
    }

    private void OpenAndWait(int order)
    {
        rig.Levels.CreateLevel(LevelData.GetLevelIdByOrder(order), 0);
        // The limit is 20 seconds of real time, not game time. Running out does not fail here; the
        // caller's assertions then meet a missing level.
        var giveUp = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (rig.Levels.curLevel is null && DateTime.UtcNow < giveUp)
        {
            rig.Host.RunFrames(1);
            Thread.Sleep(1);
        }
        rig.Host.RunFrames(1);
    }

    private Dictionary<string, Dictionary<string, Dictionary<string, string>>> Table(string id) =>
        JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, Dictionary<string, string>>>>(
            File.ReadAllText(Path.Combine(levels.BucketFolder, "Data", $"LevelText{id}.json")))!;
}
