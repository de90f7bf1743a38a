using System.Runtime.CompilerServices;

// Tests replace the run's single service instances with ones over fakes.
[assembly: InternalsVisibleTo("Pawfield.Tests")]
