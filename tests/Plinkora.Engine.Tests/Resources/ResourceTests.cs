/*
 * Follows one resource name through the store as its sources change: nothing registered, then a
 * registered assembly, then a directly added asset. The order matters, because each step checks
 * what the one before it left behind.
 */
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Resources;
using Xunit;
using EngineResources = Plinkora.Engine.Resources.Resources;

namespace Plinkora.Engine.Tests.Resources;

public sealed class ResourceTests
{
    [Fact]
    public void Text_is_found_by_its_logical_name_in_a_registered_assembly_and_added_resources_come_first()
    {
        var host = new HeadlessHost();
        Assert.Null(EngineResources.Load<TextAsset>("greeting"));

        host.Runtime.ResourceStore.AddAssembly(typeof(ResourceTests).Assembly);
        var text = EngineResources.Load<TextAsset>("greeting");
        Assert.NotNull(text);
        Assert.Equal("greeting", text.name);
        Assert.Equal("first line\nsecond line\n", text.text);
        // A second load returns the same instance.
        Assert.Same(text, EngineResources.Load<TextAsset>("greeting"));
        // Names are case-sensitive.
        Assert.Null(EngineResources.Load<TextAsset>("Greeting"));

        // The added asset wins even though the assembly's text was already loaded.
        host.Runtime.ResourceStore.Add("greeting", new TextAsset("greeting", "replaced"));
        Assert.Equal("replaced", EngineResources.Load<TextAsset>("greeting")!.text);
        // Asking for the wrong type gives null instead of throwing.
        Assert.Null(EngineResources.Load<string>("greeting"));
    }
}
