namespace Twinspot.Desktop.Typography;

/// <summary>The writing systems the game's languages need their own faces for.</summary>
public enum WritingSystem
{
    Latin,
    Cyrillic,
    Arabic,
    SimplifiedChinese,
    TraditionalChinese,
    Japanese,
    Korean,
}
