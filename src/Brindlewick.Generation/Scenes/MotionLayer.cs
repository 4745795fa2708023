namespace Brindlewick.Generation.Scenes;

internal enum MotionLayer
{
    /// <summary>Drawn over the backdrop and under everything else: the scene hides it wherever it is opaque.</summary>
    Behind,

    /// <summary>Drawn over the finished scene; its region is kept free of items.</summary>
    Front,
}
