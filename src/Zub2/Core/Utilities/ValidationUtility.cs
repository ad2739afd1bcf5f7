namespace Zub2;

/// <summary>Hooks an editor runs property-edit handlers through; in a running app they do nothing.</summary>
public static class ValidationUtility
{
    /// <summary>Nothing at run time.</summary>
    public static void SafeOnValidate(object classData, Action onValidateAction) { }

    /// <summary>Nothing at run time.</summary>
    public static void SafeOnValidate(Action onValidateAction) { }
}
