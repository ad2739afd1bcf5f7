using Zub.Engine.Core;

namespace Zub.Engine.Tests.Support;

/// <summary>A plain component for tests that only need something to attach, start routines from, or find.</summary>
public class Probe : Component
{
    public int Value { get; set; }
}
