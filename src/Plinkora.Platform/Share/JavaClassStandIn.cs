namespace Plinkora.Platform.Share;

/// <summary>
/// One Java class of the phone's runtime as the desktop pretends it: its static fields, whether it can be made with
/// <c>new</c>, and the methods its objects answer. Only the few classes the game talks to exist.
/// </summary>
internal abstract class JavaClassStandIn
{
    public abstract string Name { get; }

    /// <summary>The value of a static field; false when the class has no such field.</summary>
    public virtual bool TryGetStatic(string field, out object? value)
    {
        value = null;
        return false;
    }

    /// <summary>The state of a new object made with these constructor arguments; null when no constructor matches.</summary>
    public virtual object? Construct(object?[] args) => null;

    /// <summary>Runs a method on an object of this class; false when the class has no such method for these arguments.</summary>
    public virtual bool TryCall(AndroidJavaObject self, string method, object?[] args, out object? result)
    {
        result = null;
        return false;
    }
}
