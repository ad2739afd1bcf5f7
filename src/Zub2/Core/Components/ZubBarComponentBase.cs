namespace Zub2;

/// <summary>
/// Base of the page bars (navigation bar, bottom bar): the component base plus the height query, which answers for
/// the look currently shown (0 when it has no controller).
/// </summary>
/// <typeparam name="TIos">The iOS controller class.</typeparam>
/// <typeparam name="TMaterial">The Material controller class.</typeparam>
/// <typeparam name="TLook">The operations both controllers offer, including their height.</typeparam>
public abstract class ZubBarComponentBase<TIos, TMaterial, TLook> : ZubUIComponentBase<TIos, TMaterial, TLook>
    where TLook : class, IBarLook
    where TIos : IosObjectController, TLook
    where TMaterial : MaterialObjectController, TLook
{
    /// <summary>Height of the current look's controller node.</summary>
    public float GetHeight() => Look?.GetHeight() ?? 0f;
}
