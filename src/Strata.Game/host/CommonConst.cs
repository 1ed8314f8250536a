namespace Strata.Game;

/// <summary>The language switch: Chinese texts (index 0 of an entry) while true, English (index 1) otherwise.</summary>
public sealed class CommonConst : Singleton2<CommonConst>
{
    public bool isChinesization;

    private CommonConst() => isChinesization = true;
}
