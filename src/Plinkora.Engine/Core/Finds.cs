namespace Plinkora.Engine.Core;

/// <summary>Finds over the loaded scenes (the active one and the objects kept across scene changes).</summary>
public static class Finds
{
    /// <summary>The first active component of type T, in the order objects were made; null when there is none.</summary>
    public static T? FindFirstObjectOfType<T>() where T : class => Runtime.Current.FindFirst<T>();

    /// <summary>How many active components of type T the loaded scenes hold.</summary>
    public static int CountObjectsOfType<T>() where T : class => Runtime.Current.CountActive<T>();
}
