namespace Velmora.Engine;

/// <summary>
/// Marks a non-public field as part of a component's stored state: templates bind it by name and
/// <c>Instantiate</c> copies it, like a public field. Public fields are stored unless marked [NonSerialized].
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;
