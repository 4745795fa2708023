namespace Brindlewick.Engine.Scene;

/// <summary>
/// Marks a non-public field as scene data: <see cref="EngineObject.Instantiate(GameObject, Transform?, bool)"/> copies it into clones.
/// Public fields are copied anyway; <see cref="NonSerializedAttribute"/> opts a field out.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;
