/*
 * Forwards static lookups to the current run's own store, throwing when no run exists.
 */
namespace Plinkora.Engine.Resources;

public static class Resources
{
    public static T? Load<T>(string name) where T : class => Runtime.Current.ResourceStore.Load<T>(name);

    public static object? Load(string name) => Runtime.Current.ResourceStore.Load(name);
}
