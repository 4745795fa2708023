using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brindlewick.Content.Reports;

/// <summary>
/// What the build says about its scenes (report.json beside the two trees): enough for a reviewer, and for the
/// validator, to judge each level's density, its questions and how fairly its objects are hidden.
/// </summary>
internal sealed record SceneReport(IReadOnlyList<LevelReport> Levels)
{
    public const string FileName = "report.json";

    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };
}

/// <param name="LargestClutter">Longest side in units of the largest bit of clutter.</param>
/// <param name="SmallestAnswer">Longest side in units of the smallest answer.</param>
/// <param name="RepeatedPictures">Placements that repeat another's picture at the same size, turn and colour.</param>
internal sealed record LevelReport(
    int Order,
    int Id,
    string Setting,
    int Objects,
    int Motions,
    float LargestClutter,
    float SmallestAnswer,
    int RepeatedPictures,
    IReadOnlyList<KindCount> Kinds,
    IReadOnlyList<QuestionReport> Questions,
    IReadOnlyList<HiddenReport> Hidden);

/// <summary>How often a kind appears, and how many of those are decoys or clutter.</summary>
internal sealed record KindCount(string Kind, int Count, int Decoys, int Clutter);

internal sealed record QuestionReport(
    int Step,
    string Form,
    string Family,
    string Short,
    string Full,
    string Answer,
    string Noun,
    float Visible,
    IReadOnlyList<DecoyReport> Decoys);

/// <param name="Attribute">What the question names and the decoy differs in: colour, state, size, place, neighbour.</param>
internal sealed record DecoyReport(string Kind, string Noun, string Attribute, string Differs);

/// <param name="ShortSidePixels">Its ink box's short side in a 1280 × 720 window at zoom 1.</param>
/// <param name="Brightness">Mean brightness (0 to 1) of the first video frame over its ink box.</param>
internal sealed record HiddenReport(int Item, string Kind, float Visible, float ShortSidePixels, float Brightness);
