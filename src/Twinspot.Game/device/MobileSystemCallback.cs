using Twinspot.Engine;

/// <summary>Where calls from the native part would land; the native part makes none on any platform we ship.</summary>
public sealed class MobileSystemCallback : Behaviour
{
}
