namespace Strata.Game;

/// <summary>The localization table: numbered sections, their position in <see cref="AllData"/> being their number.</summary>
public sealed class JsonLocalizationModel
{
    public List<LocalizationScenceDataModel> AllData = [];
}

/// <summary>One section of the table; its name is a label for people, lookups go by position.</summary>
public sealed class LocalizationScenceDataModel
{
    public string ScenceName = "";
    public List<LocalizationDataModel> Data = [];
}

/// <summary>One key and its texts: index 0 Chinese, index 1 English.</summary>
public sealed class LocalizationDataModel
{
    public string TextName = "";
    public List<string> TextLanguage = [];
}
