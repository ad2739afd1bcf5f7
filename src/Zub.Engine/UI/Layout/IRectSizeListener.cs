using Zub.Engine.Core;

namespace Zub.Engine.UI.Layout;

/// <summary>
/// Something that must follow the size of a node it does not lay out itself, such as a touch area that must keep a
/// least height whatever box its node is given. Add it with <see cref="LayoutSystem.AddSizeListener"/>; after each
/// layout phase in which its node's size changed it hears <see cref="OnRectSizeChanged"/>.
/// </summary>
/// <remarks>
/// A frame in which no placement could have changed costs the listeners nothing. Sizes written by the call are laid
/// out in the next frame's layout phase. A node that is not active in the hierarchy is not watched until it is again.
/// </remarks>
public interface IRectSizeListener
{
    /// <summary>The node whose size is followed.</summary>
    Node Node { get; }

    /// <summary>Called after a layout phase that changed the node's size (read it from <see cref="Core.Node.Size"/>).</summary>
    void OnRectSizeChanged();
}
