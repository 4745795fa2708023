/*
 * Shows that the content validator accepts built content and names the right file and rule for
 * each kind of damage. The tests share one build from SmallContent, so each breaking test first
 * copies it into a TempDir and damages only the copy. Break changes the content files, while
 * BreakScene changes the figures in report.json and leaves the scenes alone. Both work on the
 * level of order 2, whose id is read from the order table before anything is broken. The name in
 * each theory row selects the case in the matching switch, so a new breakage needs both.
 */
using System.Text.Json.Nodes;
using System.Xml.Linq;
using Brindlewick.Content.Validation;

namespace Brindlewick.Content.Tests.Validation;

public sealed class ValidatorTests(SmallContent content) : IClassFixture<SmallContent>
{
    /// <summary>
    /// Written with forward slashes because it also forms the file names compared with those in the
    /// issues.
    /// </summary>
    private const string Bucket = "bucket/brindlewick";

    [Fact]
    public void BuiltContentIsValid() => Assert.Empty(ContentValidator.Validate(content.Dir));

    /// <summary>
    /// The same {id} can occur twice in a path, as in the picture row, and each occurrence is
    /// replaced. The first column must match a case in Break.
    /// </summary>
    public static TheoryData<string, string, string> Breakages => new()
    {
        // case, file the issue must name ({id} = the level of order 2), rule
        { "item outside the picture", Bucket + "/Data/LevelConfig{id}.xml", "item outside the picture" },
        { "item under the top band", Bucket + "/Data/LevelConfig{id}.xml", "item under UI band" },
        { "duplicate step id", Bucket + "/Data/LevelConfig{id}.xml", "duplicate step id" },
        { "image step not last", Bucket + "/Data/LevelConfig{id}.xml", "image step not last" },
        { "overlapping items", Bucket + "/Data/LevelConfig{id}.xml", "items overlap" },
        { "comment between steps", Bucket + "/Data/LevelConfig{id}.xml", "non-element node" },
        { "bad XML", Bucket + "/Data/LevelConfig{id}.xml", "bad XML" },
        { "missing picture", Bucket + "/HiddenObjects/Level{id}/Level{id}_3.png", "missing picture" },
        { "missing video", Bucket + "/videos/{id}.mp4", "missing video" },
        { "start image a PNG under a JPEG name", "Resources/UI/StartImage.jpg", "bad picture" },
        { "thumbnail missing for an ordered id", "Resources/LevelSelectUIImage/1-56.json", "thumbnail missing for an ordered id" },
        { "remote order differs", Bucket + "/remote_config.json", "remote level order differs" },
        { "order gap", "Resources/LevelOrderConfigJson.json", "order gap" },
        { "missing sound", "Resources/AudioClips/wrong_click.wav", "missing sound" },
        { "short music", "Resources/AudioClips/music.wav", "sound too short" },
        { "scene art changed", "Resources/Generation/SceneArt.zip", "scene art" },
        { "missing translations", Bucket + "/Data/LevelText{id}.json", "missing level translations" },
        { "translations not a table", Bucket + "/Data/LevelText{id}.json", "level translations" },
        { "a language left out", Bucket + "/Data/LevelText{id}.json", "level translations" },
        { "a character the font lacks", Bucket + "/Data/LevelText{id}.json", "character not in the font" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void BrokenContentFailsNamingFileAndRule(string breakage, string file, string rule)
    {
        using var copy = new TempDir();
        copy.CopyFrom(content.Dir);
        // Has to come before Break, because "order gap" rewrites the very table this lookup reads.
        var id = LevelIdAtOrder(copy.Path, 2);
        Break(copy.Path, breakage, id);

        var issues = ContentValidator.Validate(copy.Path);

        var expectedFile = file.Replace("{id}", id, StringComparison.Ordinal);
        // Looks for one matching issue among possibly many, since a single breakage may trip other
        // rules too.
        Assert.Contains(issues, i => i.File == expectedFile && i.Rule == rule);
        // Holds for each issue found, not just the expected one: its text must contain the file
        // and the rule, each followed by a colon and a space.
        Assert.All(issues, i => Assert.Contains(i.File + ": " + i.Rule + ": ", i.ToString()));
    }

    /// <summary>
    /// The first column must match a case in BreakScene; the file is fixed, as these issues are all
    /// expected on report.json.
    /// </summary>
    public static TheoryData<string, string> SceneBreakages => new()
    {
        // what is changed in the report for the level of order 2, the rule that must name it
        { "few objects", "too few objects" },
        { "few motions", "too few motions" },
        { "picture repeated", "picture repeated" },
        { "clutter as big as an answer", "clutter too large" },
        { "kind three times", "kind repeated" },
        { "questions of one form", "questions alike" },
        { "answer covered", "answer covered" },
        { "no decoy", "no decoy" },
        { "decoy of another noun", "decoy of another kind" },
        { "decoy differs in another attribute", "decoy differs in the wrong way" },
        { "hidden object in plain view", "hidden object unfair" },
        { "hidden object tiny", "hidden object too small" },
        { "hidden object twice", "hidden object not alone" },
        { "hidden object in shadow", "hidden object in the dark" },
        { "setting of the first level", "setting repeated" },
        { "question of the first level", "question repeated" },
        { "level left out", "level missing from report" },
    };

    [Theory]
    [MemberData(nameof(SceneBreakages))]
    public void BrokenScenesFailNamingLevelAndRule(string breakage, string rule)
    {
        using var copy = new TempDir();
        copy.CopyFrom(content.Dir);
        var id = LevelIdAtOrder(copy.Path, 2);
        // BreakScene changes the array in place, and EditJson then writes the whole report back.
        EditJson(Path.Combine(copy.Path, "report.json"), report => BreakScene(report["levels"]!.AsArray(), breakage, id));

        var issues = ContentValidator.Validate(copy.Path);

        // The file name is the same for each level here, so the id has to be found in the detail
        // text.
        Assert.Contains(issues, i => i.File == "report.json" && i.Rule == rule && i.Detail.Contains(id, StringComparison.Ordinal));
    }

    /// <summary>
    /// Edits one level's entry so that it breaks the named rule. Values borrowed from elsewhere in
    /// the report are cast to string or float first, because a JsonNode that already has a parent
    /// can't be attached in a second place.
    /// </summary>
    private static void BreakScene(JsonArray levels, string breakage, string id)
    {
        var level = levels.First(l => l!["id"]!.ToString() == id)!;
        // The level of order 1 serves as the source for the repeats; it is a different entry from
        // the one edited, which has order 2.
        var first = levels.First(l => (int)l!["order"]! == 1)!;
        // This and the next line run for each breakage, so the level needs at least one question
        // and one hidden object even when the case uses neither.
        var question = level["questions"]![0]!;
        var hidden = level["hidden"]![0]!;
        switch (breakage)
        {
            case "few objects": level["objects"] = 40; break;
            case "few motions": level["motions"] = 1; break;
            case "picture repeated": level["repeatedPictures"] = 2; break;
            // Makes the two sizes equal, so the rule must reject clutter that merely matches the
            // smallest answer.
            case "clutter as big as an answer": level["largestClutter"] = (float)level["smallestAnswer"]!; break;
            // Adds a separate entry with no decoys and no clutter among the three, so neither role
            // can account for the repeats.
            case "kind three times": level["kinds"]!.AsArray().Add(new JsonObject { ["kind"] = "clock", ["count"] = 3, ["decoys"] = 0, ["clutter"] = 0 }); break;
            case "questions of one form":
                // Only the family is overwritten; the forms stay as they were, so the rule has to
                // look at the family.
                foreach (var q in level["questions"]!.AsArray()) q!["family"] = "riddle";
                break;
            case "answer covered": question["visible"] = 0.3; break;
            case "no decoy": question["decoys"] = new JsonArray(); break;
            case "decoy of another noun": question["decoys"]![0]!["noun"] = "walrus"; break;
            case "decoy differs in another attribute":
                // Both sides are set because the first question's form depends on the build: it
                // now asks for a colour while its decoy differs in place.
                question["form"] = "colour";
                question["decoys"]![0]!["attribute"] = "place";
                break;
            case "hidden object in plain view": hidden["visible"] = 0.95; break;
            case "hidden object tiny": hidden["shortSidePixels"] = 12; break;
            case "hidden object in shadow": hidden["brightness"] = 0.05; break;
            case "hidden object twice":
                // States a count of 2 for the hidden object's own kind, which breaks the rule that
                // it stands alone.
                level["kinds"]!.AsArray().Add(new JsonObject { ["kind"] = (string)hidden["kind"]!, ["count"] = 2, ["decoys"] = 0, ["clutter"] = 0 });
                break;
            case "setting of the first level": level["setting"] = (string)first["setting"]!; break;
            case "question of the first level": question["short"] = (string)first["questions"]![0]!["short"]!; break;
            // Removes the entry altogether, so the validator can learn the id only from somewhere
            // other than the report.
            case "level left out": levels.Remove(level); break;
            // A misspelt name in the table fails loudly instead of validating undamaged content.
            default: throw new ArgumentException(breakage);
        }
    }

    private static string Texts(string dir, string id) => Path.Combine(dir, Bucket, "Data", $"LevelText{id}.json");

    [Fact]
    public void A_character_the_font_lacks_is_named_with_its_text()
    {
        using var copy = new TempDir();
        copy.CopyFrom(content.Dir);
        var id = LevelIdAtOrder(copy.Path, 2);
        Break(copy.Path, "a character the font lacks", id);

        // The one changed text must yield exactly one issue of this rule; issues of other rules
        // are ignored.
        var issue = Assert.Single(ContentValidator.Validate(copy.Path), i => i.Rule == "character not in the font");

        // The detail gives the language, step, code point, character and whole text, so a
        // translator can find the spot. It must match the "qs" text that Break writes for German
        // step 1.
        Assert.Equal("de step 1: U+732B '猫' in \"Welche Katze ist 猫?\"", issue.Detail);
    }

    /// <summary>
    /// Damages one thing in the copied folder. XML and JSON changes go through EditConfig and
    /// EditJson, which keep the file well formed, so the rule under test is reached and not a parse
    /// error. Cases that need an unreadable, missing or wrongly typed file work on the file
    /// directly.
    /// </summary>
    private static void Break(string dir, string breakage, string id)
    {
        var config = Path.Combine(dir, Bucket, "Data", $"LevelConfig{id}.xml");
        switch (breakage)
        {
            case "item outside the picture":
                EditConfig(config, root => root.Elements().First().SetAttributeValue("posX", "2400"));
                break;
            case "item under the top band":
                EditConfig(config, root =>
                {
                    // Position and height are changed together, so the outcome doesn't depend on
                    // the height the build gave this step.
                    root.Elements().First().SetAttributeValue("posY", "80");
                    root.Elements().First().SetAttributeValue("height", "50");
                });
                break;
            case "duplicate step id":
                // The second step takes id 1, which is a duplicate because the first step has that
                // id.
                EditConfig(config, root => root.Elements().ElementAt(1).SetAttributeValue("id", "1"));
                break;
            case "image step not last":
                EditConfig(config, root =>
                {
                    var image = root.Elements().Last();
                    // Detached before being added again, because LINQ to XML clones a node that
                    // still has a parent and the step would then exist twice.
                    image.Remove();
                    root.AddFirst(image);
                });
                break;
            case "overlapping items":
                EditConfig(config, root =>
                {
                    // The items are children of the last step, the image step. The second takes
                    // the position of the first and keeps its own size.
                    var items = root.Elements().Last().Elements().ToList();
                    foreach (var name in new[] { "posX", "posY" })
                        items[1].SetAttributeValue(name, items[0].Attribute(name)!.Value);
                });
                break;
            case "comment between steps":
                // A comment is a node but not an element, so code that walks only Elements() would
                // not notice it.
                EditConfig(config, root => root.Elements().First().AddAfterSelf(new XComment("note")));
                break;
            case "bad XML":
                // Written as raw text, since an XDocument can't save a tag that is never closed.
                File.WriteAllText(config, "<root><step type=\"0\"");
                break;
            case "missing picture":
                File.Delete(Path.Combine(dir, Bucket, "HiddenObjects", $"Level{id}", $"Level{id}_3.png"));
                break;
            case "missing video":
                File.Delete(Path.Combine(dir, Bucket, "videos", $"{id}.mp4"));
                break;
            case "start image a PNG under a JPEG name":
                // The picture itself is readable; only its format disagrees with the extension.
                // Overwriting is needed because the start image already exists.
                File.Copy(Path.Combine(dir, "Resources", "UI", "LevelComplete.png"), Path.Combine(dir, "Resources", "UI", "StartImage.jpg"), overwrite: true);
                break;
            case "thumbnail missing for an ordered id":
                EditJson(Path.Combine(dir, "Resources", "LevelSelectUIImage", "1-56.json"), atlas =>
                {
                    var sprites = atlas["sprites"]!.AsArray();
                    // The sprite is looked up first because JsonArray.Remove needs the node
                    // itself, not its name.
                    sprites.Remove(sprites.First(s => (string?)s!["name"] == id));
                });
                break;
            case "remote order differs":
                // The value is a string that holds JSON text, so an empty list is written as "[]"
                // and not as an array node.
                EditJson(Path.Combine(dir, Bucket, "remote_config.json"), remote => remote[ContentLayout.RemoteConfigKey] = "[]");
                break;
            case "order gap":
                // Moves the second entry to 9, far past the end of a three-level build, which
                // leaves a hole in the sequence.
                EditJson(Path.Combine(dir, "Resources", "LevelOrderConfigJson.json"), order => order[1]!["order"] = 9);
                break;
            case "missing sound":
                File.Delete(Path.Combine(dir, "Resources", "AudioClips", "wrong_click.wav"));
                break;
            case "scene art changed":
                // One extra character changes the file's bytes while leaving it in place under its
                // name.
                File.AppendAllText(Path.Combine(dir, "Resources", "Generation", "SceneArt.zip"), "!");
                break;
            case "short music":
                var music = Path.Combine(dir, "Resources", "AudioClips", "music.wav");
                // Keeps the first 441,044 bytes (44 + 441,000) and leaves the header unchanged.
                // The range throws if the file is shorter than that.
                File.WriteAllBytes(music, File.ReadAllBytes(music)[..(44 + 22050 * 2 * 10)]);
                break;
            case "missing translations": File.Delete(Texts(dir, id)); break;
            // Valid JSON, but an array at the top where a table by language is expected, so the
            // file parses and fails on its shape.
            case "translations not a table": File.WriteAllText(Texts(dir, id), "[\"Welches Buch\"]"); break;
            case "a language left out": EditJson(Texts(dir, id), table => table.AsObject().Remove("es")); break;
            case "a character the font lacks": EditJson(Texts(dir, id), table => table["de"]!["1"]!["qs"] = "Welche Katze ist 猫?"); break;
            default:
                throw new ArgumentException(breakage);
        }
    }

    private static string LevelIdAtOrder(string dir, int order)
    {
        var table = JsonNode.Parse(File.ReadAllText(Path.Combine(dir, "Resources", "LevelOrderConfigJson.json")))!.AsArray();
        // ToString reads the id whether it is stored as a JSON string or a number, where a cast to
        // string would throw on a number.
        return table.First(e => (int)e!["order"]! == order)!["levelId"]!.ToString();
    }

    // Saved without indentation, as the generator writes it: whitespace between steps is itself a fault.
    private static void EditConfig(string path, Action<XElement> edit)
    {
        // Whitespace already in the file is kept on loading, so the edit is the only difference in
        // the node tree.
        var document = XDocument.Load(path, LoadOptions.PreserveWhitespace);
        edit(document.Root!);
        document.Save(path, SaveOptions.DisableFormatting);
    }

    /// <summary>
    /// The edit must change the parsed tree in place: the root node is fixed before the call, and
    /// that same node is written back.
    /// </summary>
    private static void EditJson(string path, Action<JsonNode> edit)
    {
        var node = JsonNode.Parse(File.ReadAllText(path))!;
        edit(node);
        File.WriteAllText(path, node.ToJsonString());
    }
}
