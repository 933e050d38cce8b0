using System.Diagnostics.CodeAnalysis;

namespace Plinkora.Engine.Core;

/// <summary>
/// Base of everything the runtime owns. A destroyed object stays referenced by whoever held it, so "is it empty"
/// is asked explicitly with <see cref="Exists"/> instead of through operator tricks.
/// </summary>
public abstract class EngineObject
{
    internal bool _destroyed;
    internal bool _destroyRequested;

    /// <summary>False once the object has been destroyed (at the end of the frame that asked for it).</summary>
    public bool IsAlive => !_destroyed;

    /// <summary>True when the reference is set and the object has not been destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj._destroyed;

    /// <summary>Asks for the object to be removed at the end of this frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj._destroyed || obj._destroyRequested)
        {
            return;
        }
        var run = obj switch
        {
            GameObject go => go.Run,
            Component c => c.Run,
            _ => Runtime.Current,
        };
        run.RequestDestroy(obj);
    }

    /// <summary>Copies a template (or any object) with its components and field values; see <see cref="Instantiator"/>.</summary>
    public static GameObject Instantiate(GameObject template) => Instantiator.Copy(template, null, null, null);

    public static GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, float rotationZ)
        => Instantiator.Copy(template, position, rotationZ, null);

    public static GameObject Instantiate(GameObject template, Transform parent) => Instantiator.Copy(template, null, null, parent);

    /// <summary>Copies a template and answers the copy's component of the same kind as <paramref name="component"/>.</summary>
    public static T Instantiate<T>(T component, System.Numerics.Vector3 position, float rotationZ) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        var copy = Instantiator.Copy(component.gameObject, position, rotationZ, null);
        return copy.GetComponent<T>() ?? throw new InvalidOperationException("The copy lost its component.");
    }
}
