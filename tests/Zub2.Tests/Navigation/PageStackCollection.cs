namespace Zub2.Tests.Navigation;

/// <summary>
/// Tests that drive the scene manager, the gesture controller and the app settings. The kit's singletons cache their
/// instance in statics shared by every thread, so these tests run on their own, not beside other tests.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PageStackCollection
{
    public const string Name = "Page stack";
}
