[assembly: System.Runtime.CompilerServices.InternalsVisibleTo("Inkstone.Tests")]
