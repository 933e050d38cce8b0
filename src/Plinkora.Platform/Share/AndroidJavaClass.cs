using Plinkora.Engine.Logging;

namespace Plinkora.Platform.Share;

/// <summary>
/// A Java class of the phone's runtime, for its static fields. On the desktop only the classes the game uses exist;
/// an unknown class or field is one error line and a default answer, never an exception.
/// </summary>
public sealed class AndroidJavaClass
{
    private readonly JavaClassStandIn? _class;

    public AndroidJavaClass(string className)
    {
        ArgumentNullException.ThrowIfNull(className);
        ClassName = className;
        _class = JavaClasses.Find(className);
        if (_class is null)
        {
            Debug.LogError("AndroidJavaClass: unknown Java class " + className);
        }
    }

    public string ClassName { get; }

    /// <summary>The value of a static field, or the default when the class has no such field of that type.</summary>
    public T? GetStatic<T>(string fieldName)
    {
        if (_class is null)
        {
            Debug.LogError("AndroidJavaClass: static field " + fieldName + " asked of unknown class " + ClassName);
            return default;
        }
        if (!_class.TryGetStatic(fieldName, out var value))
        {
            Debug.LogError("AndroidJavaClass: " + ClassName + " has no static field " + fieldName);
            return default;
        }
        if (value is not T typed)
        {
            Debug.LogError("AndroidJavaClass: static field " + ClassName + "." + fieldName + " is not a " + typeof(T).Name);
            return default;
        }
        return typed;
    }
}
