using Haulmere.Engine.Render;

namespace Haulmere.Engine.Ads;

/// <summary>One of our own ads that the simulated networks serve: a headline, a line under it, colours and a picture.</summary>
public sealed record HouseAd(string Title, string Line, Color Background, Color Accent, string? PicturePath = null);
