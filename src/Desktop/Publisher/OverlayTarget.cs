namespace Desktop.Publisher;

/// <summary>What a press on the publisher stand-ins landed on.</summary>
internal enum OverlayTarget { None, Banner, AdBody, AdClose, ReviewRate, ReviewNotNow }
