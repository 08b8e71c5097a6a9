/*
 * Passes each question straight to System.Type and keeps no state of its own.
 */
using System.Reflection;

namespace Vantor;

/// <summary>One-line forms over a type's reflection data.</summary>
public static class ReflectionWrapper
{
    /// <summary>
    /// Finds public fields only, static or instance; the name is case-sensitive and no match gives
    /// null.
    /// </summary>
    public static FieldInfo? GetField(Type type, string name) => type.GetField(name);
    public static FieldInfo[] GetFields(Type type) => type.GetFields();
    public static bool IsClass(Type type) => type.IsClass;
    public static bool IsEnum(Type type) => type.IsEnum;
    public static bool IsValueType(Type type) => type.IsValueType;
    public static Type? GetBaseType(Type type) => type.BaseType;
    public static MemberInfo[] GetMembers(Type type) => type.GetMembers();
    /// <summary>
    /// True when a toCompare value fits a variable of type current.
    /// </summary>
    public static bool IsAssignableFrom(Type current, Type toCompare) => current.IsAssignableFrom(toCompare);
}
