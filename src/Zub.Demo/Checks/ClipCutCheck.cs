using System.Numerics;
using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;

namespace Zub.Demo.Checks;

/// <summary>
/// Part of <c>--render-check</c>: clipped items among unclipped ones. A textured rectangle reaching past its clip on
/// every side (<see cref="Striped"/> under <see cref="StripedClip"/>, whose edges fall between device pixels), an
/// unclipped rectangle of the same texture beside it, and a clipped diamond (<see cref="Diamond"/> under
/// <see cref="DiamondClip"/>). The texture is four texels wide, red, green, blue and white from the left, unfiltered.
/// </summary>
internal static class ClipCutCheck
{
    public static readonly RectF Striped = new(100, 50, 400, 300);
    public static readonly RectF StripedClip = RectF.FromMinMax(new Vector2(250.5f, 100.25f), new Vector2(450.5f, 300.75f));
    public static readonly RectF Beside = new(600, 50, 400, 300);
    public static readonly RectF Diamond = new(300, 600, 400, 400);
    public static readonly RectF DiamondClip = new(0, 0, 1080, 900);

    public static RenderList Build(int width, int height)
    {
        var list = new RenderList { ScreenWidth = width, ScreenHeight = height, ClearColor = RenderCheck.Regions.Background.ToColor() };
        var stripes = new Texture(4, 1, "stripes") { Bilinear = false };
        ReadOnlySpan<byte> texels = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255];
        texels.CopyTo(stripes.Pixels);
        stripes.MarkChanged();
        Color32 white = new(255, 255, 255, 255);
        RenderCheck.Quad(list, Striped, white, Material.Default, stripes, clip: StripedClip);
        RenderCheck.Quad(list, Beside, white, Material.Default, stripes);
        Span<UIVertex> v = list.ReserveVertices(4, out int first);
        Vector2 c = Diamond.Center;
        float r = Diamond.Width * 0.5f;
        v[0] = UIVertex.Simple(new Vector3(c.X - r, c.Y, 0), white, new Vector2(0, 1));
        v[1] = UIVertex.Simple(new Vector3(c.X, c.Y + r, 0), white, new Vector2(0, 0));
        v[2] = UIVertex.Simple(new Vector3(c.X + r, c.Y, 0), white, new Vector2(1, 0));
        v[3] = UIVertex.Simple(new Vector3(c.X, c.Y - r, 0), white, new Vector2(1, 1));
        Span<int> i = list.ReserveIndices(6, out int start);
        i[0] = first; i[1] = first + 1; i[2] = first + 2;
        i[3] = first + 2; i[4] = first + 3; i[5] = first;
        list.AddItem(new RenderItem
        {
            Kind = RenderItemKind.Draw,
            Material = Material.Default,
            Texture = stripes,
            IndexStart = start,
            IndexCount = 6,
            HasClip = true,
            Clip = DiamondClip,
        });
        return list;
    }
}
