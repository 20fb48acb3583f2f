namespace Twinspot.Desktop.Sdk;

/// <summary>A house advert's text in the player's language, with a whole number of seconds filled in where it has one.</summary>
internal static class HouseAdvertText
{
    public static string Of(string key) => Language.GetNativeLanguage(key) ?? "";

    public static string Of(string key, int seconds) => Of(key).Replace("{0}", seconds.ToString());
}
