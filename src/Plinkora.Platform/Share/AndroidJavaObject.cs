using Plinkora.Engine.Logging;

namespace Plinkora.Platform.Share;

/// <summary>
/// An object of the phone's Java runtime, reached through the engine's bridge. On the desktop the bridge knows only the
/// classes the game uses; anything else is one error line and an inert object, never an exception.
/// </summary>
public sealed class AndroidJavaObject
{
    private readonly JavaClassStandIn? _class;

    /// <summary>Makes a new Java object, like <c>new className(args)</c> in Java.</summary>
    public AndroidJavaObject(string className, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(className);
        args ??= [];
        ClassName = className;
        _class = JavaClasses.Find(className);
        if (_class is null)
        {
            Debug.LogError("AndroidJavaObject: unknown Java class " + className);
            return;
        }
        State = _class.Construct(args);
        if (State is null)
        {
            Debug.LogError("AndroidJavaObject: " + className + " has no constructor for " + Count(args));
        }
    }

    internal AndroidJavaObject(JavaClassStandIn javaClass, object? state)
    {
        _class = javaClass;
        ClassName = javaClass.Name;
        State = state;
    }

    public string ClassName { get; }

    /// <summary>The stand-in's own record of the object (an intent's fields, say).</summary>
    internal object? State { get; }

    /// <summary>Calls a method whose answer is not needed.</summary>
    public void Call(string methodName, params object?[] args) => Invoke(methodName, args ?? []);

    /// <summary>Calls a method and answers its result, or the default when there is none of that type.</summary>
    public T? Call<T>(string methodName, params object?[] args) => Invoke(methodName, args ?? []) is T value ? value : default;

    private object? Invoke(string method, object?[] args)
    {
        if (_class is null)
        {
            Debug.LogError("AndroidJavaObject: " + method + " called on an object of unknown class " + ClassName);
            return null;
        }
        if (!_class.TryCall(this, method, args, out var result))
        {
            Debug.LogError("AndroidJavaObject: " + ClassName + " has no method " + method + " for " + Count(args));
            return null;
        }
        return result;
    }

    internal static string Count(object?[] args) => args.Length == 1 ? "1 argument" : args.Length + " arguments";
}
