using Zub.Engine.Core;
using Zub.Engine.UI.Layout;

namespace Zub.Engine.Tests.UI.Layout;

/// <summary>Stands in for wrapped text: a fixed area, so the preferred height depends on the width it was given.</summary>
public class WrappingText : Component, ILayoutElement
{
    public float Area { get; set; }
    public float MinWidth => -1;
    public float PreferredWidth => -1;
    public float FlexibleWidth => -1;
    public float MinHeight => -1;
    public float PreferredHeight => Area / Node.Size.X;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;
}
