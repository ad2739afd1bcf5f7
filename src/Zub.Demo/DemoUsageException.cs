namespace Zub.Demo;

/// <summary>A command line the demo cannot run: an unknown flag, a missing or bad value. The demo exits with code 2.</summary>
public sealed class DemoUsageException(string message) : Exception(message);
