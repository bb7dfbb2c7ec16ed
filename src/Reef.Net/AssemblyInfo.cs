using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Reef.Net.Tests")]
[assembly: InternalsVisibleTo("Reef.Bench")]
