using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;

namespace Plinkora.Engine.Core;

/// <summary>
/// Copies an object tree with its components and their field values. References that point inside the copied tree
/// are re-pointed at the copies (a button wired to its own label keeps its own label); everything else is shared.
/// Every copied behaviour's Awake runs after the whole tree is in place, in tree order.
/// </summary>
internal static class Instantiator
{
    /// <summary>
    /// What the trimmer keeps of every component type so a copy can read its fields, public or private, in each class
    /// up to <see cref="Component"/>. Fields alone would do, but only All carries over through <see cref="Type.BaseType"/>,
    /// which is how the walk reaches a base class's private fields; the native build proves it without a suppression.
    /// </summary>
    internal const DynamicallyAccessedMemberTypes CopiedMembers = DynamicallyAccessedMemberTypes.All;

    private static readonly Func<object, object> s_memberwiseClone = CreateCloner();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_referenceFields = new();

    public static GameObject Copy(GameObject template, Vector3? position, float? rotationZ, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        // The copy joins its parent's run, else the current one (the run whose frame or builder asked for it).
        var runtime = parent is null ? Runtime.Current : parent.gameObject.Run;
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        runtime.BeginAwakeBatch();
        try
        {
            var root = CopyTree(template, runtime, map, copies);
            if (parent is not null)
            {
                root.transform.SetParent(parent, false);
            }
            foreach (var component in copies)
            {
                Remap(component, map);
                component.OnCopied();
            }
            if (position.HasValue)
            {
                root.transform.position = position.Value;
            }
            if (rotationZ.HasValue)
            {
                root.transform.rotationZ = rotationZ.Value;
            }
            foreach (var component in copies)
            {
                component.gameObject.AttachCopiedComponent(component);
            }
            return root;
        }
        finally
        {
            runtime.EndAwakeBatch();
        }
    }

    private static GameObject CopyTree(GameObject source, Runtime runtime, Dictionary<EngineObject, EngineObject> map, List<Component> copies)
    {
        var copy = new GameObject(source.name, runtime) { tag = source.tag };
        copy.ResetRuntimeStateForCopy(source.activeSelf);
        map[source] = copy;
        map[source.transform] = copy.transform;
        copy.transform.localPosition = source.transform.localPosition;
        copy.transform.localRotationZ = source.transform.localRotationZ;
        copy.transform.localScale = source.transform.localScale;
        foreach (var component in source.Components)
        {
            if (component is Transform || component._destroyed)
            {
                continue;
            }
            var clone = (Component)s_memberwiseClone(component);
            clone.ResetRuntimeState();
            clone.Attach(copy);
            map[component] = clone;
            copies.Add(clone);
        }
        for (var i = 0; i < source.transform.childCount; i++)
        {
            var childCopy = CopyTree(source.transform.GetChild(i).gameObject, runtime, map, copies);
            childCopy.transform.SetParent(copy.transform, false);
        }
        return copy;
    }

    private static void Remap(Component component, Dictionary<EngineObject, EngineObject> map)
    {
        var type = component.GetType();
        if (!s_referenceFields.TryGetValue(type, out var fields))
        {
            fields = s_referenceFields.GetOrAdd(type, FindReferenceFields(type));
        }
        foreach (var field in fields)
        {
            if (field.GetValue(component) is EngineObject target && map.TryGetValue(target, out var replacement))
            {
                field.SetValue(component, replacement);
            }
        }
    }

    private static FieldInfo[] FindReferenceFields([DynamicallyAccessedMembers(CopiedMembers)] Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (typeof(EngineObject).IsAssignableFrom(f.FieldType) && !f.IsInitOnly)
                {
                    fields.Add(f);
                }
            }
        }
        return fields.ToArray();
    }

    private static Func<object, object> CreateCloner()
    {
        var method = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)
            ?? throw new InvalidOperationException("MemberwiseClone not found.");
        return method.CreateDelegate<Func<object, object>>();
    }
}
