using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>The pieces of a kit popup that callers fill in and wire up.</summary>
internal sealed record PopupParts(GameObject Root, GameObject Panel, Transform Content, Button Close);
