using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;

namespace Zub2;

/// <summary>Draws a <see cref="ZubCard"/> on its rounded rectangle: fill, border, shadow and radius.</summary>
[ZubMenu("Zub/Card/Material Card Controller")]
public class MaterialCardController : MaterialController
{
    /// <summary>The card's surface (template).</summary>
    public RoundedRect? background;
    /// <summary>Shadow displacement last derived from the shadow strength; x stays 0.</summary>
    public Vector2 shadowOffset;

    private RoundedRect Surface => background!;

    /// <summary>Needs its surface.</summary>
    protected override bool BindParts() => background != null;

    /// <summary>Elevated shows the shadow, outlined the border, filled neither; other values change nothing.</summary>
    public virtual void SetCardType(CardType type)
    {
        RoundedRect s = Surface;
        switch (type)
        {
            case CardType.OUTLINED: s.HideShadow(); s.ShowBorder(); break;
            case CardType.FILLED: s.HideShadow(); s.HideBorder(); break;
            case CardType.ELEVATED: s.ShowShadow(); s.HideBorder(); break;
        }
    }

    /// <summary>Sets the fill colour.</summary>
    public virtual void SetBackgroundColor(Color color) => Surface.SetColor(color);

    /// <summary>Sets the shadow colour.</summary>
    public virtual void SetShadowColor(Color color) => Surface.SetShadowColor(color);

    /// <summary>Sets the border colour.</summary>
    public virtual void SetOutlineColor(Color color) => Surface.SetBorderColor(color);

    /// <summary>Sets the corner radius.</summary>
    public virtual void SetRadius(int radius) => Surface.SetBorderRadius(radius);

    /// <summary>Sets the border width.</summary>
    public virtual void SetStrokeWidth(int width) => Surface.SetBorderThickness(width);

    /// <summary>
    /// Derives the shadow from one number: blur |10 s| and a vertical offset of 1.7 s (negative strengths cast the
    /// shadow downwards). The surface's mesh is filled again only when the shadow changed.
    /// </summary>
    public virtual void SetShadowStrength(int strength)
    {
        RoundedRect s = Surface;
        float blur = Math.Abs(strength * 10);
        shadowOffset.Y = strength * 1.7f;
        // Every reset re-applies the strength; the same shadow again leaves the kept mesh alone.
        if (s.shadowBlur == blur && s.shadowOffset == shadowOffset) return;
        s.shadowBlur = blur;
        s.shadowOffset = shadowOffset;
        s.Refresh();
    }
}
