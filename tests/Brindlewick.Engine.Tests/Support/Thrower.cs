using System.Globalization;
using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.Tests.Support;

/// <summary>Throws from two calls down in every Update, with a cause inside, so a log shows whether the whole trace survived.</summary>
public sealed class Thrower : Behaviour
{
    public const string Message = "planted";

    protected override void Update() => Deep();

    internal static void Deep()
    {
        try
        {
            _ = int.Parse("not a number", CultureInfo.InvariantCulture);
        }
        catch (FormatException cause)
        {
            throw new InvalidOperationException(Message, cause);
        }
    }
}
