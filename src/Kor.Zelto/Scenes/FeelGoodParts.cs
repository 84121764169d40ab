using Kor.Engine.Core;
using Kor.Engine.UI;
using Kor.Zelto.Core;

namespace Kor.Zelto.Scenes;

/// <summary>The controller's messages: the image of the random pictures, their five categories and the fixed tutorial messages.</summary>
public sealed record FeelGoodParts(Image MessageImage, List<FeelGoodCategory> Categories, List<GameObject> FixedMessages);
