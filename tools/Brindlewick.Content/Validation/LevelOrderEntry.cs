/*
 * Ties a level to its place in the order, compared by value.
 */
namespace Brindlewick.Content.Validation;

internal sealed record LevelOrderEntry(int LevelId, string Name, int Order);
