/*
 * Counts calls per instance, so a test can tell which copy a listener reached.
 */
using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.Tests.UI;

public sealed class ClickCounter : Behaviour
{
    public int count;

    public void Count() => count++;
}
