namespace Engine;

/// <summary>Banner sizes. A smart banner spans the screen's width; its height follows the screen's height.</summary>
public enum AdSize { SmartBanner }
