// Names the naming rules leave as they are, listed once for the assembly.

using System.Diagnostics.CodeAnalysis;

// Document records: their field names are the field names of the stored files.
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Kor.Engine.Tests.Storage.JsonRecordsTests.Base", Justification = "Stored field names")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Kor.Engine.Tests.Storage.JsonRecordsTests.Derived", Justification = "Stored field names")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Kor.Engine.Tests.Storage.JsonRecordsTests.Nested", Justification = "Stored field names")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Scope = "type", Target = "~T:Kor.Engine.Tests.Storage.JsonRecordsTests.Record", Justification = "Stored field names")]
