using Zub2;

namespace Zub.Demo.Pages.Examples;

/// <summary>The list metrics of one look in canvas units: iOS grouped lists in points, Material lists in dp.</summary>
internal readonly record struct ListMetrics(
    float RowHeight,
    float HeaderHeight,
    float NoteHeight,
    float Margin,
    float TopGap,
    float BlockGap,
    float TitleSize,
    float SmallTextSize)
{
    /// <summary>iOS: 44 pt rows, headers in 13 pt text with the group gap above, 17 pt titles, 16 pt margins.</summary>
    public static readonly ListMetrics Ios = new(
        RowHeight: ZubMetrics.Ios(44f), HeaderHeight: ZubMetrics.Ios(48f), NoteHeight: ZubMetrics.Ios(36f),
        Margin: ZubMetrics.Ios(16f), TopGap: ZubMetrics.Ios(8f), BlockGap: ZubMetrics.Ios(8f),
        TitleSize: ZubMetrics.Ios(17f), SmallTextSize: ZubMetrics.Ios(13f));

    /// <summary>Material: 56 dp one-line list items, 48 dp subheaders, 16 sp titles, 14 sp small text, 16 dp margins.</summary>
    public static readonly ListMetrics Material = new(
        RowHeight: ZubMetrics.Material(56f), HeaderHeight: ZubMetrics.Material(48f), NoteHeight: ZubMetrics.Material(36f),
        Margin: ZubMetrics.Material(16f), TopGap: ZubMetrics.Material(8f), BlockGap: ZubMetrics.Material(8f),
        TitleSize: ZubMetrics.Material(16f), SmallTextSize: ZubMetrics.Material(14f));

    /// <summary>The metrics of the Material or the iOS look.</summary>
    public static ListMetrics For(bool material) => material ? Material : Ios;
}
