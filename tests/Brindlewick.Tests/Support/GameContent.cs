using System.Text;

namespace Brindlewick.Tests.Support;

/// <summary>Small level content for tests: a level order and level configurations of two questions and one image step.</summary>
public static class GameContent
{
    public const int StepsPerLevel = 3;

    /// <summary>Level ids in play order: the first gets order 1.</summary>
    public static string LevelOrder(params int[] levelIds) =>
        "[" + string.Join(",", levelIds.Select((id, i) => $$"""{"levelId":{{id}},"name":"L{{id}}","order":{{i + 1}}}""")) + "]";

    public static string LevelConfig()
    {
        var xml = new StringBuilder("<root>");
        xml.Append("""<step type="0" id="1" qs="Who rings?" ans="The bell" ques="Which thing rings at noon?" posX="100" posY="200" width="50" height="60"/>""");
        xml.Append("""<step type="0" id="2" qs="Who flies?" ans="The kite" ques="What flies over the hill?" posX="300.5" posY="400.25" width="70" height="80"/>""");
        xml.Append("""<step type="1" id="3" desc="Find them">""");
        for (var i = 1; i <= 5; i++)
            xml.Append($"""<item posX="{i * 100}" posY="{i * 50}" width="40" height="40" imageName="{i}"/>""");
        xml.Append("</step></root>");
        return xml.ToString();
    }

    /// <summary>The built-in level order and the first level's configuration.</summary>
    public static void WriteBuiltIn(TempGame game, params int[] levelIds)
    {
        game.WriteResource("LevelOrderConfigJson.json", LevelOrder(levelIds));
        game.WriteResource($"Data/LevelConfig{levelIds[0]}.xml", LevelConfig());
    }
}
