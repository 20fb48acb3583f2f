namespace Twinspot.Desktop.Sdk;

/// <summary>An advert's life: each one loads once, shows once and is then spent.</summary>
public enum HouseAdvertState { Created, Loading, Loaded, FailedToLoad, Showing, Closed, Destroyed }
