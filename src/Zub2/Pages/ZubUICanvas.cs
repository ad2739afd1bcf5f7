namespace Zub2;

/// <summary>The canvas of page content: gets the main camera when it has none and registers with its page when created.</summary>
public class ZubUICanvas : ZubUICanvasBase
{
    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (canvas != null) canvas.WorldCamera ??= Runtime.Ui.MainCamera;
        AddCanvasToSceneManager();
    }
}
