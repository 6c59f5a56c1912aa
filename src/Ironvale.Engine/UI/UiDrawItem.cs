namespace Ironvale.Engine.UI;

/// <summary>One graphic to paint this frame, in screen pixels, in back-to-front order.</summary>
public readonly record struct UiDrawItem(Graphic Graphic, Rect Rect, float Alpha, bool Interactable, bool BlocksRaycasts, float Scale);
