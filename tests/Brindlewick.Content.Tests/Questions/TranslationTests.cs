/*
 * Checks how English question words are turned into German, Spanish and French. Asked holds the
 * input under readable keys, and Cases pairs those keys with the exact wording expected from one
 * language's grammar. A second theory feeds in unknown words and expects null from each grammar.
 * The last test leaves the grammars alone and reads the files SmallContent has built, comparing
 * each level's translation table with its XML config.
 */
using System.Text.Json;
using Brindlewick.Generation.Levels;
using Brindlewick.Generation.Questions;
using Brindlewick.Generation.Questions.Translation;

namespace Brindlewick.Content.Tests.Questions;

public sealed class TranslationTests(SmallContent content) : IClassFixture<SmallContent>
{
    /// <summary>
    /// The keys link these entries to the second column of Cases, so renaming one here without the
    /// other makes the lookup throw. Nouns, places and colours are the English words handed to the
    /// grammars. The third argument is the place where the answer is; DecoyPlace and Landmark are
    /// set only for the forms whose wording needs a second place or thing.
    /// </summary>
    private static readonly Dictionary<string, QuestionWords> Asked = new()
    {
        ["red apple"] = new QuestionWords(QuestionForm.Colour, "apple", "on the table") { Colour = "red" },
        ["open book"] = new QuestionWords(QuestionForm.State, "book", "on the shelf") { State = "is open" },
        ["closed umbrella"] = new QuestionWords(QuestionForm.State, "umbrella", "on the shelf") { State = "is closed" },
        ["biggest teapot"] = new QuestionWords(QuestionForm.Size, "teapot", "on the desk") { Biggest = true },
        ["smallest axe"] = new QuestionWords(QuestionForm.Size, "axe", "on the desk"),
        ["hedgehog on the lawn"] = new QuestionWords(QuestionForm.Place, "hedgehog", "on the lawn") { DecoyPlace = "under the trees" },
        ["owl on the lawn"] = new QuestionWords(QuestionForm.Place, "owl", "on the lawn") { DecoyPlace = "in the sky" },
        ["cat by the squirrel"] = new QuestionWords(QuestionForm.Neighbour, "cat", "on the floor") { Landmark = "squirrel" },
        ["egg by the lobster"] = new QuestionWords(QuestionForm.Neighbour, "egg", "on the floor") { Landmark = "lobster" },
        ["cat by the chair"] = new QuestionWords(QuestionForm.Neighbour, "cat", "on the floor") { Landmark = "chair" },
        ["cat by the dog"] = new QuestionWords(QuestionForm.Neighbour, "cat", "on the floor") { Landmark = "dog" },
        ["feather by the raccoon"] = new QuestionWords(QuestionForm.Neighbour, "feather", "on the floor") { Landmark = "raccoon" },
        ["grapes riddle"] = new QuestionWords(QuestionForm.Riddle, "grapes", "on the counter"),
        ["clock riddle"] = new QuestionWords(QuestionForm.Riddle, "clock", "on the top shelf"),
        ["cherries riddle"] = new QuestionWords(QuestionForm.Riddle, "cherries", "on the counter"),
    };

    public static TheoryData<string, string, string, string> Cases => new()
    {
        // language, what is asked, the short question, the answer
        { "de", "red apple", "Welcher Apfel ist rot?", "Der rote Apfel auf dem Tisch." },
        { "es", "red apple", "¿Qué manzana es roja?", "La manzana roja, en la mesa." },
        { "fr", "red apple", "Quelle pomme est rouge\u00A0?", "La pomme rouge, sur la table." },
        { "de", "open book", "Welches Buch ist offen?", "Das Buch auf dem Regal ist offen." },
        { "es", "closed umbrella", "¿Qué paraguas está cerrado?", "El paraguas en el estante está cerrado." },
        { "fr", "biggest teapot", "Quelle théière est la plus grande\u00A0?", "La théière sur le bureau est la plus grande." },
        { "es", "smallest axe", "¿Qué hacha es la más pequeña?", "El hacha en el escritorio es la más pequeña." },
        { "fr", "hedgehog on the lawn", "Quel hérisson est sur la pelouse\u00A0?", "Ce hérisson est sur la pelouse\u00A0; un autre est sous les arbres." },
        { "fr", "owl on the lawn", "Quel hibou est sur la pelouse\u00A0?", "Ce hibou est sur la pelouse\u00A0; un autre est dans le ciel." },
        { "fr", "cat by the squirrel", "Quel chat est à côté de l'écureuil\u00A0?", "Le chat à côté de l'écureuil, par terre." },
        { "fr", "egg by the lobster", "Quel œuf est à côté du homard\u00A0?", "L'œuf à côté du homard, par terre." },
        { "es", "cat by the chair", "¿Qué gato está junto a la silla?", "El gato junto a la silla, en el suelo." },
        { "es", "cat by the dog", "¿Qué gato está junto al perro?", "El gato junto al perro, en el suelo." },
        { "de", "feather by the raccoon", "Welche Feder ist neben dem Waschbären?", "Die Feder neben dem Waschbären, auf dem Boden." },
        { "de", "grapes riddle", "Auf der Theke: Wo sind die Trauben?", "Die Trauben auf der Theke." },
        { "es", "clock riddle", "En el estante de arriba: ¿dónde está el reloj?", "El reloj, en el estante de arriba." },
        { "fr", "cherries riddle", "Sur le comptoir\u00A0: où sont les cerises\u00A0?", "Les cerises, sur le comptoir." },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_question_is_worded_with_the_gender_and_article_of_its_noun(string language, string asked, string question, string answer)
    {
        // Single throws if a language has no grammar or more than one, so a duplicate registration
        // fails here too.
        var text = Grammar.All.Single(g => g.Language == language).Translate(Asked[asked]);

        Assert.NotNull(text);
        Assert.Equal((question, answer), (text.Short, text.Answer));
        // The full text may put something in front of the short question but must finish with it,
        // character for character.
        Assert.EndsWith(question, text.Full, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row has one unknown word: the noun, then the place, then the colour. A null colour
    /// becomes "red" below, a word the table above shows to be known, so the null result can only
    /// come from the noun or the place.
    /// </summary>
    [Theory]
    [InlineData("walrus", "on the table", null)]
    [InlineData("apple", "on the moon", null)]
    [InlineData("apple", "on the table", "teal")]
    public void A_question_with_a_word_the_lexicon_lacks_stays_in_english(string noun, string place, string? colour)
    {
        var words = new QuestionWords(QuestionForm.Colour, noun, place) { Colour = colour ?? "red" };

        // A grammar has to give up on the whole question, since a half-translated sentence would
        // not be null.
        Assert.All(Grammar.All, grammar => Assert.Null(grammar.Translate(words)));
    }

    [Fact]
    public void Every_built_level_has_every_question_and_the_image_step_in_each_language()
    {
        var configs = Directory.GetFiles(Path.Combine(content.Dir, "bucket", "brindlewick", "Data"), "LevelConfig*.xml");
        // Without this check an empty folder would let the loop pass with nothing tested.
        Assert.NotEmpty(configs);
        foreach (var config in configs)
        {
            // Cuts the prefix off the file name: "LevelConfig12.xml" becomes "LevelConfig12", then
            // "12", then 12.
            var id = int.Parse(Path.GetFileNameWithoutExtension(config)["LevelConfig".Length..], System.Globalization.CultureInfo.InvariantCulture);
            // Counts the direct children of the root, which takes in the image step along with the
            // questions.
            var steps = System.Xml.Linq.XDocument.Load(config).Root!.Elements().Count();
            // Nested as language, then step, then field name, then text.
            var table = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, Dictionary<string, string>>>>(
                File.ReadAllText(Path.Combine(content.Dir, "bucket", "brindlewick", LevelFiles.LevelTexts(id))))!;

            // The keys are sorted first because their order in the file doesn't matter; a missing
            // or an extra language fails.
            Assert.Equal(["de", "es", "fr"], table.Keys.Order(StringComparer.Ordinal));
            // Compares the number of steps only, not their ids or texts.
            Assert.All(table.Values, byStep => Assert.Equal(steps, byStep.Count));
        }
    }
}
