/*
 * Produces a template's array or list value, deciding once in the constructor whether all items
 * are constants and can be kept in a ready array.
 */
using System.Collections;

namespace Velmora.Engine;

/// <summary>An array or a list, made fresh for every prototype; one of constants only is copied from a ready array.</summary>
internal sealed class SequenceValue : BoundValue
{
    readonly Type element;
    /// <summary>
    /// Null when the field takes an array.
    /// </summary>
    readonly Type? listType;
    readonly BoundValue[] items;
    readonly Array? constant;

    public SequenceValue(Type element, Type? listType, BoundValue[] items)
    {
        this.element = element;
        this.listType = listType;
        this.items = items;
        // Also true for no items at all, which gives an empty ready array.
        if (!items.All(static i => i is ConstValue)) return;
        constant = Array.CreateInstance(element, items.Length);
        for (int i = 0; i < items.Length; i++) constant.SetValue(((ConstValue)items[i]).Value, i);
    }

    public override object? Produce(PrototypeBuild build, object? existing)
    {
        if (listType is not null)
        {
            var list = (IList)Activator.CreateInstance(listType, items.Length)!;
            // Items are produced with no existing value, so they never merge into older elements.
            if (constant is not null) foreach (var x in constant) list.Add(x);
            else foreach (var item in items) list.Add(item.Produce(build, null));
            return list;
        }
        // The clone is shallow, which suffices because constants need no copy.
        if (constant is not null) return constant.Clone();
        var array = Array.CreateInstance(element, items.Length);
        for (int i = 0; i < items.Length; i++) array.SetValue(items[i].Produce(build, null), i);
        return array;
    }
}
