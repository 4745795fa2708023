namespace Brindlewick.Engine.Raylib;

/// <summary>GPU copies held now, and uploads into new and into existing GPU textures since the renderer started.</summary>
public readonly record struct TextureUploadStats(int Held, int Created, int Updated);
